using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Meta.Coins;
using Twofold.Meta.Tasks;

namespace Twofold.Core.App;

/// <summary>
/// Chooses the first screen once the game is up: the board with the guide on the very first
/// launch, the main menu later, and a second after it now and then the daily check-in, the
/// rating request or the share invitation.
/// </summary>
public sealed class AutoOpenMgr : MsgReceiver, IMgr
{
    public const string LaunchKey = "AutoFirst";
    public const string FirstLoadKey = "FirstLoad";

    /// <summary>Seconds between the main menu and the panel that may follow it.</summary>
    public const float PanelDelay = 1f;

    static AutoOpenMgr()
    {
        EngineHost.Resetting += static () => LaunchCount = 0;
    }

    /// <summary>Launches before this one (0 on the very first).</summary>
    public static int LaunchCount { get; private set; }

    /// <summary>Whether a new player's first hours are over: always from the fourth launch on.</summary>
    public static bool AfterFirstHours() => LaunchCount >= 3 || CoinMgr.FirstHoursOver;

    public void InitMgr()
    {
        Listen(MsgID.AutoOpenWnd, _ =>
        {
            ShowPanel();
            return MsgRstInt.Get(1);
        });

        if (PlayerPrefsMgr.GetInt(FirstLoadKey, 0) == 0)
        {
            PlayerPrefsMgr.SetInt(FirstLoadKey, 1);
            MsgCenter.Send(MsgID.CompleteTask, TaskType.UnLock, 2, true);
        }
    }

    public void ShowPanel()
    {
        LaunchCount = PlayerPrefsMgr.GetInt(LaunchKey, 0);
        PlayerPrefsMgr.SetInt(LaunchKey, LaunchCount + 1);
        if (LaunchCount == 0)
        {
            MsgCenter.Send(MsgID.Num7351Start);
            MsgCenter.Send(MsgID.Num7351OpenGuide);
            return;
        }

        MsgCenter.Send(MsgID.OpenMenuWnd);
        if (WndMgr.Instance is { } windows)
        {
            windows.Root.Tweens.DelayedCall(PanelDelay).OnComplete(ChoosePanel);
        }
    }

    private static void ChoosePanel()
    {
        if (MsgCenter.Send(MsgID.IsSignDay)?.BoolValue == true)
        {
            MsgCenter.Send(MsgID.OpenSignWnd);
            return;
        }

        if (LaunchCount < 3)
        {
            return;
        }

        var r = EngineHost.Random.Range(0, 100);
        if (r < 50 && MsgCenter.Send(MsgID.CanReview)?.BoolValue == false)
        {
            MsgCenter.Send(MsgID.OpenGoodWnd, 1);
        }
        else if (r < 80)
        {
            MsgCenter.Send(MsgID.OpenShareFriend);
        }
    }
}
