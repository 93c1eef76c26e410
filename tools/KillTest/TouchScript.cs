using System.Globalization;
using System.Text;

namespace KillTest;

/// <summary>
/// A pointer script of random drags over the game screen's board, in the program's script format.
/// Cells are where the game screen puts them in design units (720 × 1280).
/// </summary>
internal static class TouchScript
{
    private const int Columns = 5;
    private const int Rows = 7;
    private static readonly float[] ColumnX = [109, 233, 357, 484, 609];
    private static readonly float[] RowY = [244, 369, 493, 619, 743, 868, 993];

    /// <summary>
    /// The guide's "Skip" on a first launch; then the menu's "Play", the day's check-in "Claim" and
    /// the "Close" of an app-open ad that may cover it, "Play" again; then drags until the given time.
    /// </summary>
    public static string Make(Random random, bool firstLaunch, double seconds)
    {
        var text = new StringBuilder();
        var t = 1.9;
        if (firstLaunch)
        {
            Tap(text, t, 555, 70);
            t += 0.6;
        }

        Tap(text, t + 0.7, 360, 707);
        Tap(text, t + 1.6, 520, 1065);
        Tap(text, t + 2.0, 596, 73);
        Tap(text, t + 2.4, 360, 707);
        t += 2.9;
        while (t < seconds)
        {
            var cell = (random.Next(Columns), random.Next(Rows));
            var length = random.Next(2, 5);
            Line(text, t, "down", cell);
            for (var i = 1; i < length; i++)
            {
                cell = Neighbour(random, cell);
                t += 0.06;
                Line(text, t, "move", cell);
            }

            t += 0.05;
            Line(text, t, "up", cell);
            t += 0.25 + (random.NextDouble() * 0.35);
        }

        return text.ToString();
    }

    private static (int X, int Y) Neighbour(Random random, (int X, int Y) cell)
    {
        while (true)
        {
            var next = (X: cell.X + random.Next(-1, 2), Y: cell.Y + random.Next(-1, 2));
            if (next != cell && next.X is >= 0 and < Columns && next.Y is >= 0 and < Rows)
            {
                return next;
            }
        }
    }

    private static void Tap(StringBuilder text, double t, float x, float y)
    {
        text.Append(CultureInfo.InvariantCulture, $"{t:F3} down {x} {y}\n");
        text.Append(CultureInfo.InvariantCulture, $"{t + 0.08:F3} up {x} {y}\n");
    }

    private static void Line(StringBuilder text, double t, string kind, (int X, int Y) cell) =>
        text.Append(CultureInfo.InvariantCulture, $"{t:F3} {kind} {ColumnX[cell.X]} {RowY[cell.Y]}\n");
}
