#pragma warning disable IDE1006 // member names fixed by the pool contract
using System.Numerics;
using Twofold.Core.Pool;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// A link line from a tile's centre towards a neighbour: the component "_UILine", whose graph
/// "_Graph" keeps its x away from both tiles' centres, so that it bridges the gap between them
/// above the tiles without covering a number.
/// </summary>
public sealed class UILineB : IPoolItem
{
    private readonly UiComponent _view;
    private readonly UiObject? _graph;
    private readonly float _inset;
    private readonly float _pitch;

    private UILineB()
    {
        _view = BoardViews.Make<UiComponent>("_UILine");
        _view.Touchable = false;
        _graph = _view.GetChild("_Graph");
        _inset = _graph?.X ?? 0;
        _pitch = (2 * _inset) + (_graph?.Width ?? 0);
    }

    public Type _PoolType => typeof(UILineB);

    public bool _Reseted { get; set; }

    public UiComponent View => _view;

    /// <summary>A segment from the pool at the position, pointing along the angle, in the colour.</summary>
    public static UILineB Place(Vector2 position, float angle, Color32 color, UiComponent parent, bool play)
    {
        var line = PoolMgr.Get<UILineB>();
        var view = line._view;
        parent.AddChild(view);
        view.Visible = true;
        view.Position = position;
        if (line._graph != null)
        {
            if (line._graph is IHasColor tinted)
            {
                tinted.Color = color;
            }

            // A diagonal neighbour is √2 row pitches away; the bar keeps the inset from both centres.
            var reach = angle % 90 == 0 ? line._pitch : line._pitch * MathF.Sqrt(2);
            var radians = angle * MathF.PI / 180;
            line._graph.Position = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * line._inset;
            line._graph.Width = reach - (2 * line._inset);
            line._graph.Rotation = angle;
        }

        if (play)
        {
            BoardViews.Play(view, "t0");
        }

        return line;
    }

    public void Reset()
    {
        BoardViews.StopAll(_view);
        _view.Visible = false;
        _view.Parent?.RemoveChild(_view);
        BoardViews.Ui?.AddChild(_view);
    }

    // The view is kept for reuse.
    public void Dispose()
    {
    }
}
