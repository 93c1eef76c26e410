using Twofold.Board.Views;
using Twofold.Core.Pool;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Model;

/// <summary>The line segments of the path being linked; segment i joins tile i and tile i + 1.</summary>
public static class LinkLines
{
    private static readonly List<UILineB> Segments = [];

    static LinkLines()
    {
        EngineHost.Resetting += static () =>
        {
            Segments.Clear();
            Layer = null;
        };
    }

    /// <summary>The line layer of the game screen ("_LinerBoard").</summary>
    public static UiComponent? Layer { get; set; }

    public static int Count => Segments.Count;

    /// <summary>A segment from the path's second-to-last tile towards its last, in the colour of the former.</summary>
    public static void AddLast(List<UIBlock> path)
    {
        if (path.Count < 2 || Layer == null)
        {
            return;
        }

        var from = path[^2];
        Segments.Add(UILineB.Place(from.Pos(), Angle(from, path[^1]), BoardState.NumberColor(from.Num), Layer, true));
    }

    public static void RemoveLast()
    {
        if (Segments.Count > 0)
        {
            PoolMgr.Release(Segments[^1]);
            Segments.RemoveAt(Segments.Count - 1);
        }
    }

    public static void RemoveFirst()
    {
        if (Segments.Count > 0)
        {
            PoolMgr.Release(Segments[0]);
            Segments.RemoveAt(0);
        }
    }

    public static void ClearAll()
    {
        foreach (var segment in Segments)
        {
            PoolMgr.Release(segment);
        }

        Segments.Clear();
    }

    /// <summary>The UI's clockwise rotation from tile a towards tile b (rows count upwards, screen y down).</summary>
    public static float Angle(UIBlock a, UIBlock b) => (b.X - a.X, b.Y - a.Y) switch
    {
        (1, 0) => 0,
        (1, -1) => 45,
        (0, -1) => 90,
        (-1, -1) => 135,
        (-1, 0) => 180,
        (-1, 1) => 225,
        (0, 1) => 270,
        (1, 1) => 315,
        (0, 0) => 90,
        _ => 0,
    };

    /// <summary>The angle of the path's last two tiles; 0 for fewer than two.</summary>
    public static float Angle(List<UIBlock> path) => path.Count < 2 ? 0 : Angle(path[^2], path[^1]);
}
