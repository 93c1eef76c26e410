#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Online;

namespace Twofold.Shell.Login;

/// <summary>
/// The profile: the player's avatar, name and flag, the record of tiles made from the highest
/// down to 2, the door to the avatar and name page, and a button that syncs the record now.
/// </summary>
public sealed class LoginWnd : BaseWnd
{
    /// <summary>The lowest number the record lists.</summary>
    public const int LowestLevel = 2;

    private int _maxLevel;

    public override string _PkgName => "Game";

    public override string _WndName => "LoginWnd";

    public AvatarWnd? Avatar { get; private set; }

    /// <summary>The number the record list starts from (the highest made, at least the listed minimum).</summary>
    public int MaxLevel => _maxLevel;

    public override bool OnOpen()
    {
        var view = View!;
        view.GetChild("_UpdateInfo")?.Click += _ =>
        {
            Avatar ??= new AvatarWnd();
            Avatar.Closed = () => Show();
            Avatar.Open();
        };
        view.GetChild("_FbBtn")?.Click += _ => SyncAndTell();

        _maxLevel = MergeStats.MaxLevel();
        if (view.GetChild("_List") is UiList list)
        {
            list.ItemRenderer = RenderRecord;
            list.NumItems = _maxLevel - LowestLevel + 1;
        }

        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("个人信息");
        View!.GetChild("_FbBtn")?._MText = "同步您的进度";
    }

    // Also after the avatar page closes: the name and avatar may have changed.
    public override bool OnShown()
    {
        var view = View!;
        if (view.GetChild("_NameLab") is IHasText name)
        {
            name.Text = MsgCenter.Send(MsgID.GetMeName)?.StrValue ?? "";
        }

        if (view.GetChild("guoqi") is UiLoader flag)
        {
            flag.Url = RankItem.FlagUrl(view, MsgCenter.Send(MsgID.GetMeCountry)?.StrValue ?? "");
        }

        if (view.GetChild("_UpdateInfo") is UiButton avatar)
        {
            avatar.Icon = PackageRegistry.Url("Game", AvatarPicture(MsgCenter.Send(MsgID.GetTx)?.IntValue ?? 0));
        }

        return base.OnShown();
    }

    /// <summary>Closes the avatar page and the profile.</summary>
    public void CloseAll()
    {
        Avatar?.Close();
        Close();
    }

    /// <summary>The package picture of an avatar choice: "MEN" for any non-zero choice.</summary>
    public static string AvatarPicture(int tx) => tx != 0 ? "MEN" : "WOMEN";

    /// <summary>Tells the player whether the record reached the service.</summary>
    public static void SyncAndTell()
    {
        var asked = MsgCenter.Send(MsgID.SyncMeInfo, ok => Tell(ok ? "数据同步成功" : "同步失败，请重试"));
        if (asked == null)
        {
            Tell("同步失败，请重试");
        }
    }

    public static void Tell(string key)
    {
        if (WndMgr.Instance?.Root is { } root)
        {
            Pop2Txt.Show(Core.App.AppParam.offxy, Locale.Translate(key), 0.5f, root, 0);
        }
    }

    private void RenderRecord(int index, UiObject item)
    {
        if (item is not UiComponent view)
        {
            return;
        }

        var level = _maxLevel - index;
        NumberLook.ShowNumber(view.GetChild("box"), level);
        if (view.GetChild("title") is IHasText count)
        {
            count.Text = "x" + (MergeStats.TryGetCount(level) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
