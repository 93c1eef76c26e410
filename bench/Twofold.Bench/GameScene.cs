using System.Globalization;
using System.Text;

namespace Twofold.Bench;

/// <summary>
/// A scene of the real game for the desktop benchmark: where its data folder starts (a first
/// launch or a second one), the pointer script that leads to it and plays it, and the moment of
/// the game's clock its counted frames start. Points are design units (720 × 1280) of the game's
/// own screens.
/// </summary>
public sealed record GameScene(string Name, bool SecondLaunch, string Script, double MeasureFrom, int Frames)
{
    private static readonly float[] ColumnX = [109, 233, 357, 484, 609];
    private static readonly float[] RowY = [244, 369, 493, 619, 743, 868, 993];

    /// <summary>The scenes in the order each round runs them.</summary>
    public static IReadOnlyList<GameScene> All { get; } =
    [
        // The main menu of a second launch once the day's check-in is claimed and the ad closed.
        new("menu", true, Tap(3.5, 520, 1065) + Tap(3.9, 596, 73), 5, 600),

        // The first launch's guide, untouched: its hand moves over the board.
        new("guide", false, "", 3, 600),

        // The board after the guide is skipped, untouched for 12 s: the hint appears after 10.
        new("board", false, Tap(1.9, 555, 70), 3, 720),

        // The board played: one drag every half second over fixed cells.
        new("played", false, Tap(1.9, 555, 70) + Drags(3, 16), 4, 600),

        // The settings window opened and closed over the menu, once every two seconds.
        new("window", true, Tap(3.5, 520, 1065) + Tap(3.9, 596, 73) + Settings(5, 16), 5.5, 600),
    ];

    /// <summary>The first launch that makes the data folder a second launch starts from: the guide skipped.</summary>
    public static string FirstLaunch => Tap(1.9, 555, 70);

    private static string Tap(double t, float x, float y) =>
        Line(t, "down", x, y) + Line(t + 0.08, "up", x, y);

    private static string Line(double t, string kind, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{t:F3} {kind} {x} {y}\n");

    // Paths of two to four neighbouring cells; the same ones every run.
    private static string Drags(double from, double until)
    {
        var random = new Random(7);
        var text = new StringBuilder();
        for (var t = from; t < until; t += 0.5)
        {
            var (col, row) = (random.Next(ColumnX.Length), random.Next(RowY.Length));
            text.Append(Line(t, "down", ColumnX[col], RowY[row]));
            var length = random.Next(2, 5);
            for (var i = 1; i < length; i++)
            {
                (col, row) = (Math.Clamp(col + random.Next(-1, 2), 0, ColumnX.Length - 1), Math.Clamp(row + random.Next(-1, 2), 0, RowY.Length - 1));
                text.Append(Line(t + (i * 0.06), "move", ColumnX[col], RowY[row]));
            }

            text.Append(Line(t + (length * 0.06), "up", ColumnX[col], RowY[row]));
        }

        return text.ToString();
    }

    // The menu's gear opens the settings window; its close button shuts it a second later.
    private static string Settings(double from, double until)
    {
        var text = new StringBuilder();
        for (var t = from; t < until; t += 2)
        {
            text.Append(Tap(t, 654, 78)).Append(Tap(t + 1, 616, 216));
        }

        return text.ToString();
    }
}
