using System.Globalization;
using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Desktop.Input;

/// <summary>
/// Pointer input replayed from a file, for tools that drive the real program: one step a line,
/// "SECONDS down|move|up X Y", seconds since the first frame, X and Y in design units
/// (720 × 1280); blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class PointerScript
{
    private readonly List<Step> _steps;
    private int _next;

    private PointerScript(List<Step> steps) => _steps = steps;

    /// <summary>Reads a script; a line it cannot read fails with its number.</summary>
    public static PointerScript Parse(IEnumerable<string> lines)
    {
        var steps = new List<Step>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4
                || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || at < 0
                || !Enum.TryParse<StepKind>(parts[1], ignoreCase: true, out var kind) || !Enum.IsDefined(kind)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x)
                || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y))
            {
                throw new FormatException($"script line {number} is not \"SECONDS down|move|up X Y\": {line}");
            }

            steps.Add(new Step(at, kind, new Vector2(x, y)));
        }

        steps.Sort(static (a, b) => a.At.CompareTo(b.At));
        return new PointerScript(steps);
    }

    /// <summary>Feeds every step that is due by the given time; whether any was.</summary>
    public bool Feed(UiRoot ui, double seconds)
    {
        var fed = false;
        while (_next < _steps.Count && _steps[_next].At <= seconds)
        {
            var step = _steps[_next++];
            fed = true;
            var point = ui.DesignToScreen(step.Point);
            switch (step.Kind)
            {
                case StepKind.Down:
                    ui.Input.PointerDown(point);
                    break;
                case StepKind.Move:
                    ui.Input.PointerMove(point);
                    break;
                default:
                    ui.Input.PointerUp(point);
                    break;
            }
        }

        return fed;
    }

    private enum StepKind
    {
        Down,
        Move,
        Up,
    }

    private readonly record struct Step(double At, StepKind Kind, Vector2 Point);
}
