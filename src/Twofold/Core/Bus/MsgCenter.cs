/*
 * Turns a message id and its arguments into a typed payload and hands it to MsgRouter, so a sender
 * needs no reference to the receiver. The argument types choose the overload and so the payload
 * class a handler is given. Send passes back the router's answer, which may be null. HasVideo and
 * GetCoin turn null into a logged warning and a default; the other named shortcuts discard the
 * answer.
 */
using System.Numerics;
using Twofold.Core.Numbers;
using Twofold.Engine.Host;
using Twofold.Meta.Tasks;

namespace Twofold.Core.Bus;

/// <summary>
/// The send side of the bus: one operation per payload shape, plus shortcuts for the messages
/// sent most. Each takes its payload from the pool and dispatches it at once.
/// </summary>
public static class MsgCenter
{
    public static MsgRst? Send(MsgID id) => MsgRouter.Send(MsgNil.Get(id));

    public static MsgRst? Send(MsgID id, int value) => MsgRouter.Send(MsgInt.Get(id, value));

    public static MsgRst? Send(MsgID id, int value1, int value2) => MsgRouter.Send(MsgInt2.Get(id, value1, value2));

    public static MsgRst? Send(MsgID id, int value1, int value2, Action callback) =>
        MsgRouter.Send(MsgInt2Cb.Get(id, value1, value2, callback));

    /// <summary>
    /// Needs an argument typed as double: Send(id, 3) binds to the int overload and carries a
    /// MsgInt, while Send(id, 3.0) carries a MsgDouble.
    /// </summary>
    public static MsgRst? Send(MsgID id, double value) => MsgRouter.Send(MsgDouble.Get(id, value));

    public static MsgRst? Send(MsgID id, string text) => MsgRouter.Send(MsgString.Get(id, text));

    public static MsgRst? Send(MsgID id, string text1, string text2) => MsgRouter.Send(MsgString2.Get(id, text1, text2));

    public static MsgRst? Send(MsgID id, string text, long value) => MsgRouter.Send(MsgStringLong.Get(id, text, value));

    public static MsgRst? Send(MsgID id, BigData value) => MsgRouter.Send(MsgBigData.Get(id, value));

    public static MsgRst? Send(MsgID id, TaskData value) => MsgRouter.Send(MsgTaskData.Get(id, value));

    public static MsgRst? Send(MsgID id, TaskType type, int value, bool isAdd) =>
        MsgRouter.Send(MsgTaskType.Get(id, type, value, isAdd));

    public static MsgRst? Send(MsgID id, int value1, int value2, Vector2 pos) => MsgRouter.Send(MsgInt2Vec2.Get(id, value1, value2, pos));

    public static MsgRst? Send(MsgID id, TaskType type, BigData value) => MsgRouter.Send(MsgTaskTypeBig.Get(id, type, value));

    public static MsgRst? Send(MsgID id, Action<bool> callback) => MsgRouter.Send(MsgCallBackBool.Get(id, callback));

    /// <summary>
    /// Differs from the Action overload only in the callback's type: a lambda with two parameters
    /// lands here as MsgCbStrInt, one with none goes out as MsgInt2Cb.
    /// </summary>
    public static MsgRst? Send(MsgID id, int num, int num2, Action<string, int> callback) =>
        MsgRouter.Send(MsgCbStrInt.Get(id, num, num2, callback));

    public static MsgRst? Send(MsgID id, MsgID target, int value1, int value2, Action<string, int> callback) =>
        MsgRouter.Send(MsgMsgIDInt2Cb.Get(id, target, value1, value2, callback));

    public static void InCome(int amount) => Send(MsgID.InCome, amount);

    public static void UseCoin(int amount) => Send(MsgID.UseCoin, amount);

    public static void ShowVideo(Action<bool> callback) => Send(MsgID.ShowVideo, callback);

    public static void ShowInterstitial(Action<bool> callback) => Send(MsgID.ShowInterstitial, callback);

    /// <summary>Whether a rewarded video is ready; false while nobody answers.</summary>
    public static bool HasVideo()
    {
        var rst = Send(MsgID.HasVideo);
        // Null means no answer came, unlike an answer of false, so only null is logged.
        if (rst == null)
        {
            EngineHost.Log.Warning("MsgCenter: no answer to HasVideo");
            return false;
        }

        return rst.BoolValue;
    }

    /// <summary>The coin balance; 0 while nobody answers.</summary>
    public static int GetCoin()
    {
        var rst = Send(MsgID.GetCoin);
        if (rst == null)
        {
            EngineHost.Log.Warning("MsgCenter: no answer to GetCoin");
            // A real balance can also be 0; only the warning tells the two apart.
            return 0;
        }

        return rst.IntValue;
    }

    public static void PlayClipSound(string name) => Send(MsgID.PlayClipSound, name);

    /// <summary>
    /// Calls the router directly because no Send overload builds this payload; the callback and
    /// image may be null.
    /// </summary>
    public static void PlayLoopBeizer(Vector2 start, Vector2 end, Action? callback, object? image, float scale, string url, int num, int randomDir) =>
        MsgRouter.Send(MsgCbVec2Img.Get(MsgID.PlayLoopBeizer, start, end, callback, image, scale, url, num, randomDir));

    public static void UmengLog(string eventName, string value) => Send(MsgID.UmengLog, eventName, value);
}
