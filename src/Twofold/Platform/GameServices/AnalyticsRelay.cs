/*
 * Subscribes to four bus messages and forwards them to AnalyseUtils, the level messages through
 * one shared helper; the handlers return null, so a sender gets no result from them.
 */
using Twofold.Core.App;
using Twofold.Core.Bus;

namespace Twofold.Platform.GameServices;

/// <summary>Turns the analytics messages of the bus into calls of the event analytics.</summary>
public sealed class AnalyticsRelay : MsgReceiver, IMgr
{
    public void InitMgr()
    {
        Listen(MsgID.UmengLog, static msg =>
        {
            // The sender must use MsgString2 with this ID; another message type makes the cast
            // throw.
            var log = (MsgString2)msg;
            AnalyseUtils.Event(log.Text1, log.Text2);
            return null;
        });
        Listen(MsgID.UmengLvEnter, static msg => Level(msg, AnalyseUtils.StartLevel));
        Listen(MsgID.UmengLvSuccess, static msg => Level(msg, AnalyseUtils.FinishLevel));
        Listen(MsgID.UmengLvFail, static msg => Level(msg, AnalyseUtils.FailLevel));
    }

    private static MsgRst? Level(Msg msg, Action<int> report)
    {
        report(((MsgInt)msg).Value);
        return null;
    }
}
