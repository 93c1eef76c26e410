#pragma warning disable IDE1006 // member names fixed by the pool contract
using Twofold.Core.Pool;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// The star on the board's largest big number: the component "_BlockStar" over the tile, with the
/// glints of "Effect/Block" around it.
/// </summary>
public sealed class UIBlockStar : IPoolItem
{
    public const string Effect = "Effect/Block";
    public const string Twinkle = "twinkle";

    private readonly UiComponent _view;
    private bool _effectAttached;

    private UIBlockStar()
    {
        _view = BoardViews.Make<UiComponent>("_BlockStar");
        _view.Touchable = false;
    }

    public Type _PoolType => typeof(UIBlockStar);

    public bool _Reseted { get; set; }

    public UiComponent View => _view;

    /// <summary>A star from the pool, shown over the tile button.</summary>
    public static UIBlockStar Attach(UiComponent button)
    {
        var star = PoolMgr.Get<UIBlockStar>();
        if (!star._effectAttached)
        {
            star._effectAttached = true;
            if (star._view.GetChild("imgEffect1") is UiComponent holder && BoardViews.MakeEmitter(Effect) is { } glints)
            {
                holder.AddChild(glints);
            }
        }

        button.AddChild(star._view);
        star._view.SetPosition(0, 0);
        star._view.Visible = true;
        BoardViews.Loop(star._view, Twinkle, true);
        return star;
    }

    public void Reset()
    {
        BoardViews.Loop(_view, Twinkle, false);
        _view.Parent?.RemoveChild(_view);
        BoardViews.Ui?.AddChild(_view);
        _view.Visible = false;
    }

    // The view is kept for reuse.
    public void Dispose()
    {
    }
}
