/*
 * Shows a frame in a given colour at a position, plays "t0" once and gives the object back to the
 * pool when that ends. Show takes an instance from PoolMgr and makes its kept view ready again;
 * Reset stops the animations and hides the view.
 */
#pragma warning disable IDE1006 // member names fixed by the pool contract
using System.Numerics;
using Twofold.Core.Pool;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>The frame that spreads from the tile of a merge of four or more: the component "_UIKuang".</summary>
public sealed class UIKuang : IPoolItem
{
    private readonly UiComponent _view;

    private UIKuang()
    {
        _view = BoardViews.Make<UiComponent>("_UIKuang");
        _view.Touchable = false;
        _view.SetPivot(0.5f, 0.5f, true);
    }

    public Type _PoolType => typeof(UIKuang);

    public bool _Reseted { get; set; }

    public UiComponent View => _view;

    public static UIKuang Show(Vector2 position, Color32 color)
    {
        var frame = PoolMgr.Get<UIKuang>();
        var view = frame._view;
        BoardViews.Ui?.AddChild(view);
        view.Position = position;
        view.Visible = true;
        Tint(view.GetChild("_Graph1"), color);
        Tint(view.GetChild("_Graph2"), color);
        // The lambda holds the frame itself, so the instance that was taken is the one released,
        // even when several frames play together.
        BoardViews.Play(view, "t0", () => PoolMgr.Release(frame));
        return frame;
    }

    public void Reset()
    {
        BoardViews.StopAll(_view);
        _view.Visible = false;
    }

    // The view is kept for reuse.
    public void Dispose()
    {
    }

    private static void Tint(UiObject? image, Color32 color)
    {
        // A child that is missing or has no colour fails the pattern and keeps its look.
        if (image is IHasColor tinted)
        {
            tinted.Color = color;
        }
    }
}
