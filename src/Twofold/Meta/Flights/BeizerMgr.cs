using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Pool;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Meta.Flights;

/// <summary>
/// Runs the reward flights: icons that fly one after another to a coin icon, pop it on arrival,
/// and hand the grant to the callback of the last one.
/// </summary>
public sealed class BeizerMgr : MsgReceiver, IMgr, ITickMgr
{
    /// <summary>Milliseconds between two icons of a loop flight.</summary>
    public const int LoopGap = 100;

    /// <summary>Icons of a burst flight.</summary>
    public const int BurstCount = 21;

    public const string ArriveSound = "通用-金币";
    public const float PopScale = 1.8f;
    public const float PopSeconds = 0.1f;
    public const int VibrateMs = 15;
    public const int VibrateAmplitude = 170;

    /// <summary>Icons in flight, in the order they were started.</summary>
    public List<Beizer> Flying { get; } = [];

    private static UiRoot? Root => WndMgr.Instance?.Root;

    public void InitMgr()
    {
        Listen(MsgID.PlayLoopBeizer, OnLoop);
        Listen(MsgID.PlayBeizer, OnBurst);
    }

    public void OnUpdate(int ms)
    {
        // Flights follow the frame clock, not the rounded manager tick.
        var elapsed = (int)(EngineHost.Time.DeltaTime * 1000);
        var root = Root;
        for (var i = Flying.Count - 1; i >= 0; i--)
        {
            var icon = Flying[i];
            icon.Step(elapsed, root);
            if (icon.Finished)
            {
                Arrive(icon, root);
                Flying.RemoveAt(i);
            }
        }
    }

    private MsgRst? OnLoop(Msg msg)
    {
        var flight = (MsgCbVec2Img)msg;
        var image = flight._Img as UiObject;
        for (var i = 0; i <= flight._Num; i++)
        {
            Start(flight, i * LoopGap, flight._RandomDir, flight._Scale, image, i == flight._Num ? flight._Cb : null);
        }

        return MsgRstInt.One();
    }

    private MsgRst? OnBurst(Msg msg)
    {
        var flight = (MsgCbVec2Img)msg;
        var image = flight._Img as UiObject;
        for (var i = 0; i < BurstCount; i++)
        {
            var delay = EngineHost.Random.Range(0, 500);
            var side = EngineHost.Random.Range(-200, 200);
            Start(flight, delay, side, 1, image, i == BurstCount - 1 ? flight._Cb : null);
        }

        return MsgRstInt.One();
    }

    private void Start(MsgCbVec2Img flight, int delay, float side, float scale, UiObject? image, Action? callback)
    {
        var icon = PoolMgr.Get<Beizer>();
        icon.Setup(flight._Vec2Start, flight._Vec2End, callback, delay, side, image, scale, flight._URL);
        Flying.Add(icon);
    }

    private static void Arrive(Beizer icon, UiRoot? root)
    {
        if (icon._Img is { IsDisposed: false } image && root != null)
        {
            root.Tweens.To(image.ScaleX, PopScale, PopSeconds).SetEase(EaseType.Linear).SetTarget(image)
                .OnUpdate(t => image.SetScale(t.Value, t.Value))
                .OnComplete(() => root.Tweens.To(PopScale, 1f, PopSeconds).SetEase(EaseType.Linear).SetTarget(image)
                    .OnUpdate(t => image.SetScale(t.Value, t.Value))
                    .OnComplete(() => MsgCenter.Send(MsgID.SetVibrator, VibrateMs, VibrateAmplitude)));
        }

        PoolMgr.Release(icon);
        MsgCenter.PlayClipSound(ArriveSound);
    }
}
