using Twofold.Board.Model;
using Twofold.Core.Pool;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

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
    public static void AddLast(IReadOnlyList<Tile> path)
    {
        if (path.Count < 2 || Layer == null || BoardViews.ViewOf(path[^2]) is not { } from)
        {
            return;
        }

        var tile = path[^2];
        Segments.Add(UILineB.Place(from.Pos(), Angle(tile, path[^1]), NumberLook.NumberColor(tile.Num), Layer, true));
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
    public static float Angle(Tile a, Tile b) => BoardRules.Angle(a, b);
}
