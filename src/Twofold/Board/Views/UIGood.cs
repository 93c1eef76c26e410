#pragma warning disable IDE1006 // member names fixed by the pool contract
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Pool;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>The praise banner of a merge of three or more tiles: the component "_UIGood", one page per length.</summary>
public sealed class UIGood : IPoolItem
{
    /// <summary>Praise and sound for 3, 4, 5, 6 and 7 or more tiles.</summary>
    public static readonly string[] Texts = ["不错！", "很棒！", "太厉害了！", "完美！", "难以置信！"];

    private static readonly string[] Sounds =
        ["7351-3个数字合成", "7351-4个数字合成", "7351-5个数字合成", "7351-6个数字合成", "7351-7个数字合成"];

    private readonly UiComponent _view;
    private readonly Controller? _mode;
    private readonly UiObject? _title;

    private UIGood()
    {
        _view = BoardViews.Make<UiComponent>("_UIGood");
        _view.Touchable = false;
        _view.SetPivot(0.5f, 0.5f, true);
        _mode = _view.GetController("_Mode");
        _title = _view.GetChild("title");
    }

    public Type _PoolType => typeof(UIGood);

    public bool _Reseted { get; set; }

    public UiComponent View => _view;

    /// <summary>The page for a count: 0 for 3 tiles up to 4 for 7 and more.</summary>
    public static int Page(int count) => Math.Clamp(count - 3, 0, Texts.Length - 1);

    /// <summary>Shows the banner 200 units above the screen's centre; it goes back to its pool when "play" ends.</summary>
    public static UIGood Show(int count)
    {
        var good = PoolMgr.Get<UIGood>();
        var page = Page(count);
        var view = good._view;
        BoardViews.Ui?.AddChild(view);
        view.Visible = true;
        view.SetPosition(AppParam.offxy.X, AppParam.offxy.Y - 200);
        good._mode?.Select(page, false);
        good.SetText(page);
        MsgCenter.PlayClipSound(Sounds[page]);
        BoardViews.Play(view, "play", () => PoolMgr.Release(good));
        return good;
    }

    /// <summary>The praise text of a page in the current language.</summary>
    public void SetText(int page) => _title?._MText = Texts[page];

    public void Reset()
    {
        BoardViews.StopAll(_view);
        _view.Visible = false;
    }

    // The view is kept for reuse.
    public void Dispose()
    {
    }
}
