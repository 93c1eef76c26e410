using System.Globalization;

namespace Twofold.Engine.UI;

/// <summary>
/// An 8-bit RGBA colour. Text form in every data file: "#RGB", "#RRGGBB" or "#RRGGBBAA"
/// (alpha last, as in CSS).
/// </summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA"; false (and white) for anything else.</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color32 color)
    {
        color = White;
        text = text.Trim();
        if (text.Length < 4 || text[0] != '#')
        {
            return false;
        }

        var hex = text[1..];
        switch (hex.Length)
        {
            case 3:
                if (!TryNibble(hex[0], out var r) || !TryNibble(hex[1], out var g) || !TryNibble(hex[2], out var b))
                {
                    return false;
                }

                color = new Color32((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
                return true;
            case 6:
            case 8:
                if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
                {
                    return false;
                }

                color = hex.Length == 6
                    ? new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v)
                    : new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The colour of an HTML text, or the fallback when the text is not one.</summary>
    public static Color32 ParseHtml(string? text, Color32 fallback) =>
        text != null && TryParseHtml(text, out var c) ? c : fallback;

    public Color32 WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>Component-wise product, as a tint applies to a picture.</summary>
    public Color32 Multiply(Color32 other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public string ToHtml() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    private static bool TryNibble(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }
}
