/*
 * Measures the tile colours of every skin instead of comparing pictures. For the distance test,
 * each colour is turned into linear light, passed through a matrix that imitates one kind of
 * colour vision, and converted to OKLab, where plain distance approximates the difference people
 * see. The contrast test uses the unsimulated colours with the text colour chosen for each tile.
 * The constants at the top are the limits that a new skin has to meet.
 */
using System.Numerics;
using Twofold.Board.Views;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.UI;
using Twofold.Meta.Themes;

namespace Twofold.Tests.Meta.Themes;

/// <summary>
/// Every skin's tiles, as players with each kind of colour blindness see them: neighbouring levels
/// must stay apart and every number must read on its tile.
/// </summary>
public sealed class ColourVisionTests : IDisposable
{
    /// <summary>The smallest OKLab distance allowed between neighbouring levels (about 0.1 is a clear step).</summary>
    public const double MinDistance = 0.09;

    /// <summary>
    /// The contrast ratio that WCAG level AA asks for with normal-sized text.
    /// </summary>
    public const double MinTextContrast = 4.5;

    // Machado, Oliveira and Fernandes (2009), full severity, applied to linear sRGB.
    private static readonly Dictionary<string, Matrix4x4> Simulations = new()
    {
        ["normal"] = Matrix4x4.Identity,
        ["protanopia"] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        ["deuteranopia"] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        ["tritanopia"] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    private readonly HeadlessHost _host = new();

    public void Dispose() => EngineHost.Reset();

    /// <summary>
    /// One case for each skin index from 0 up to SkinCount - 1, so a new skin is tested as soon as
    /// it is counted.
    /// </summary>
    public static TheoryData<int> Skins => [.. Enumerable.Range(0, ThemeData.SkinCount)];

    [Theory]
    [MemberData(nameof(Skins))]
    public void Neighbouring_levels_stay_distinguishable_under_every_simulation(int skin)
    {
        // Failures are collected over all simulations and levels, so one run shows every pair that
        // is too close.
        var failures = new List<string>();
        foreach (var (name, matrix) in Simulations)
        {
            // Levels n and n + 1 for one full round of the 17 colour slots, the wrap from 17 to 18 included.
            for (var level = 1; level <= 17; level++)
            {
                var distance = Vector3.Distance(
                    OkLab(matrix, NumberLook.NumberColor(level, skin)),
                    OkLab(matrix, NumberLook.NumberColor(level + 1, skin)));
                if (distance < MinDistance)
                {
                    failures.Add($"{name}: levels {level} and {level + 1} are {distance:F3} apart");
                }
            }
        }

        Assert.Empty(failures);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Every_number_reads_on_its_tile(int skin)
    {
        for (var level = 1; level <= 17; level++)
        {
            var tile = NumberLook.NumberColor(level, skin);
            var contrast = Contrast(tile, NumberLook.TextColorOn(tile));
            Assert.True(contrast >= MinTextContrast, $"skin {skin}, level {level}: text contrast {contrast:F2}");
        }
    }

    /// <summary>
    /// Takes the nine factors row by row and fills the fourth row and column as in the identity.
    /// OkLab multiplies by these rows by hand; Vector3.Transform treats the vector as a row and
    /// would apply the transposed matrix.
    /// </summary>
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0, d, e, f, 0, g, h, i, 0, 0, 0, 0, 1);

    private static Vector3 Linear(Color32 c) => new(Linear(c.R), Linear(c.G), Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, since the simulation, OKLab and luminance all need linear light. Dark
    /// values use the straight part: 10 / 255 = 0.039 is divided by 12.92, while 11 / 255 = 0.043
    /// already takes the power branch.
    /// </summary>
    private static float Linear(byte channel)
    {
        var v = channel / 255.0;
        return (float)(v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4));
    }

    private static Vector3 OkLab(Matrix4x4 simulation, Color32 colour)
    {
        var c = Linear(colour);
        var m = simulation;
        // A simulated colour can leave the displayable range: pure green under protanopia gives
        // red 1.053 and blue -0.048, which become 1 and 0.
        var rgb = Vector3.Clamp(
            new Vector3(
                (m.M11 * c.X) + (m.M12 * c.Y) + (m.M13 * c.Z),
                (m.M21 * c.X) + (m.M22 * c.Y) + (m.M23 * c.Z),
                (m.M31 * c.X) + (m.M32 * c.Y) + (m.M33 * c.Z)),
            Vector3.Zero,
            Vector3.One);
        // The factors of each of these three rows add up to 1, so white gives 1 for all three, and
        // the result is lightness 1 with both colour axes at about 0.
        var l = MathF.Cbrt((0.4122214708f * rgb.X) + (0.5363325363f * rgb.Y) + (0.0514459929f * rgb.Z));
        var md = MathF.Cbrt((0.2119034982f * rgb.X) + (0.6806995451f * rgb.Y) + (0.1073969566f * rgb.Z));
        var s = MathF.Cbrt((0.0883024619f * rgb.X) + (0.2817188376f * rgb.Y) + (0.6299787005f * rgb.Z));
        return new Vector3(
            (0.2104542553f * l) + (0.7936177850f * md) - (0.0040720468f * s),
            (1.9779984951f * l) - (2.4285922050f * md) + (0.4505937099f * s),
            (0.0259040371f * l) + (0.7827717662f * md) - (0.8086757660f * s));
    }

    /// <summary>
    /// The WCAG ratio, lighter over darker, so the order of the arguments does not matter. Black
    /// and white give 1.05 / 0.05 = 21, and equal colours give 1.
    /// </summary>
    private static double Contrast(Color32 a, Color32 b)
    {
        static double Luminance(Vector3 c) => (0.2126 * c.X) + (0.7152 * c.Y) + (0.0722 * c.Z);
        var la = Luminance(Linear(a));
        var lb = Luminance(Linear(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
