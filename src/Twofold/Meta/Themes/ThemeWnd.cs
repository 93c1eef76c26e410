/*
 * Lists the block skins and lets the player wear or unlock one. Redraw sets the row count, the
 * list calls RenderItem for the rows, and Bind ties their buttons to Select or Unlock. Both store
 * their result through ThemeData and redraw, so the rows are derived from the saved state, and
 * closing the window announces the theme change to the rest of the program.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Meta.Themes;

/// <summary>The block skins: the one in use, the owned ones to select, the locked ones to unlock with a video.</summary>
public sealed class ThemeWnd : BaseWnd
{
    public const int Pages = 3;

    // Each item's buttons and the skin they stand for; handlers are bound once per object.
    private readonly Dictionary<UiObject, int> _skins = [];
    private UiList? _list;

    public override string _PkgName => "Game";

    public override string _WndName => "ThemeWnd";

    public override bool OnOpen()
    {
        _skins.Clear();
        _list = View!.GetChild("_List") as UiList;
        _list?.ItemRenderer = RenderItem;
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("主题！[大]");
        Redraw();
    }

    /// <summary>
    /// Setting the same count again is what redraws the rows; without a list nothing happens.
    /// </summary>
    public void Redraw() => _list?.NumItems = ThemeData.SkinCount;

    public override bool OnClose()
    {
        _skins.Clear();
        _list = null;
        base.OnClose();
        MsgCenter.ShowInterstitial(_ => { });
        // Sent at each close, whether or not another skin was chosen.
        MsgCenter.Send(MsgID.ChangeTheme);
        return true;
    }

    private void RenderItem(int index, UiObject obj)
    {
        if (obj is not UiComponent item)
        {
            return;
        }

        var key = ThemeData.SkinKeyOf(index);
        if (item is UiLabel label)
        {
            label.Icon = "ui://Game/" + ThemeData.IconName("theme_fk_slt_", key);
        }

        item.GetChild("title")?.MTextFormat("种类{0}", index + 1);
        // Page 2 is locked, 0 in use, 1 owned. The lock is tested first, so a locked skin shows as
        // locked even if its number is the stored one.
        var page = !ThemeData.IsThemeUnlocked(key) ? 2 : ThemeData.CurrentSkin == index ? 0 : 1;
        item.GetController("_Mode")?.Select(page, false);
        item.GetChild("_Using")?._MText = "正在使用";
        item.GetChild("_Select")?._MText = "选择";
        item.GetChild("_Unlock")?._MText = "解锁";
        Bind(item.GetChild("_Select"), index, Select);
        Bind(item.GetChild("_Unlock"), index, Unlock);
    }

    private void Bind(UiObject? button, int skin, Action<int> action)
    {
        if (button == null)
        {
            return;
        }

        // A button seen for the first time gets its handler; later renders only replace the skin
        // number, which the handler looks up at the click.
        if (_skins.TryAdd(button, skin))
        {
            button.Click += _ =>
            {
                if (_skins.TryGetValue(button, out var current))
                {
                    action(current);
                }
            };
        }
        else
        {
            _skins[button] = skin;
        }
    }

    private void Select(int skin)
    {
        // The stored number is written only for a different skin that is unlocked; the redraw
        // follows in any case.
        if (ThemeData.CurrentSkin != skin && ThemeData.IsThemeUnlocked(ThemeData.SkinKeyOf(skin)))
        {
            ThemeData.CurrentSkin = skin;
        }

        Redraw();
    }

    private void Unlock(int skin) => MsgCenter.ShowVideo(ok =>
    {
        // An unfinished video, or one that ends after the window closed, unlocks nothing.
        if (!ok || !IsOpen())
        {
            return;
        }

        // The unlock and the choice are stored before the redraw, which reads both and so shows
        // the new skin as in use.
        ThemeData.UnlockTheme(ThemeData.SkinKeyOf(skin));
        ThemeData.CurrentSkin = skin;
        Redraw();
    });
}
