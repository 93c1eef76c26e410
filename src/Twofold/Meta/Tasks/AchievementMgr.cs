/*
 * Connects the achievement messages, which TaskData.SetProgress sends when a record with an
 * achievement reaches its target, to a reporter that is built once from the settings.
 */
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Host;
using Twofold.Platform.GameServices;

namespace Twofold.Meta.Tasks;

/// <summary>Hands every reached achievement level (<see cref="MsgID.ChengjiuTip"/>) to the reporter.</summary>
public sealed class AchievementMgr : MsgReceiver, IMgr
{
    public AchievementReporter Reporter { get; private set; } = null!;

    public void InitMgr()
    {
        // The lambda fetches the SDK at each report, so one that appears later is still used.
        Reporter = new AchievementReporter(new AchievementIds(Settings.Load()), () => GameServiceMgr.Instance?.Sdk);
        Listen(MsgID.ChengjiuTip, msg =>
        {
            if (msg is not MsgTaskData { _Value: { } record })
            {
                EngineHost.Log.Error("ChengjiuTip needs a task record, got " + msg.GetType().Name);
                return MsgRstInt.Zero();
            }

            Reporter.Report(record);
            return MsgRstInt.One();
        });
    }
}
