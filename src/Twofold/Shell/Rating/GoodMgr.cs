using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Host;
using Twofold.Platform.Native;

namespace Twofold.Shell.Rating;

/// <summary>
/// Asks satisfied players for a rating: remembers whether the player went to the store, counts
/// this run's play time, opens the five-star window and the store page.
/// </summary>
public sealed class GoodMgr : MsgReceiver, IMgr, ITickMgr
{
    /// <summary>Stored straight in the engine's preferences: 1 once the player went to the store or rated.</summary>
    public const string OpenedStoreKey = "_OpenedStore";

    /// <summary>Play time after which an automatic request may open the window.</summary>
    public const float AskAfterMs = 360000;

    public bool Rated { get; private set; }

    /// <summary>Milliseconds played in this run while not rated.</summary>
    public float PlayTime { get; private set; }

    public GoodWindow1? Window { get; private set; }

    /// <summary>Marks the player as rated for the next start without changing this run's answer.</summary>
    public static void MarkOpenedStore() => EngineHost.Prefs.SetInt(OpenedStoreKey, 1);

    public void InitMgr()
    {
        Rated = EngineHost.Prefs.GetInt(OpenedStoreKey, 0) == 1;
        Listen(MsgID.OpenGoodWnd, msg =>
        {
            if (((MsgInt)msg).Value == 1 || (PlayTime > AskAfterMs && !Rated))
            {
                Window ??= new GoodWindow1();
                Window.Open();
            }

            return MsgRstInt.One();
        });
        Listen(MsgID.SendGood, _ =>
        {
            Rated = true;
            SDKUtils.inst?.JumpAppStore();
            MarkOpenedStore();
            return MsgRstInt.One();
        });
        Listen(MsgID.CanReview, _ => MsgRstBool.Get(Rated));
    }

    public void OnUpdate(int ms)
    {
        if (!Rated)
        {
            PlayTime += ms;
        }
    }
}
