using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.Host;
using Twofold.Meta.Tasks;

namespace Twofold.Meta.Levels;

/// <summary>The player's experience level and the experience collected toward the next one.</summary>
public sealed class ExpMgr : MsgReceiver, IMgr
{
    public const string LvKey = "ExpSys_CurLv";
    public const string ExpKey = "ExpSys_CurExp";

    public int Lv { get; private set; } = 1;

    public int Exp { get; private set; }

    public void InitMgr()
    {
        Lv = PlayerPrefsMgr.GetInt(LvKey, 1);
        Exp = PlayerPrefsMgr.GetInt(ExpKey, 0);
        Listen(MsgID.UpLv, OnUpLv);
        Listen(MsgID.GetLv, _ => MsgRstInt.Get(Lv));
        Listen(MsgID.GetExp, _ => MsgRstFloat.Get(ExpTable.GetRow(Lv) is { _Exp: > 0 } row ? (float)Exp / row._Exp : 0f));
    }

    /// <summary>
    /// Adds experience and takes every level it pays for, one level-up report each. A level without
    /// a row (or with a row the table refused) is the last: experience only grows there.
    /// </summary>
    private MsgRst? OnUpLv(Msg msg)
    {
        if (msg is not MsgInt { Value: var amount })
        {
            EngineHost.Log.Error("UpLv needs an int amount, got " + msg.GetType().Name);
            return null;
        }

        Exp = (int)Math.Clamp((long)Exp + amount, 0, int.MaxValue);
        while (ExpTable.GetRow(Lv) is { _Exp: > 0 } row && Exp >= row._Exp)
        {
            Lv++;
            Exp -= row._Exp;
            PlayerPrefsMgr.SetInt(LvKey, Lv);
            MsgCenter.Send(MsgID.CompleteTask, TaskType.UpLevel, Lv, false);
        }

        PlayerPrefsMgr.SetInt(ExpKey, Exp);
        return null;
    }
}
