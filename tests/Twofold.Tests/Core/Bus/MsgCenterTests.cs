/*
 * Checks that each send operation of the message centre builds the right payload type and puts
 * every argument in its own field. A table pairs each call with the text expected from it; the
 * test listens for the message id, runs the call and compares the payload as described inside the
 * handler. Two more tests cover the shortcuts that read an answer, with and without a handler.
 */
using System.Numerics;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Engine.Headless;
using Twofold.Meta.Tasks;

namespace Twofold.Tests.Core.Bus;

public sealed class MsgCenterTests
{
    /// <summary>
    /// The callbacks and the task are shared, so that Describe can tell whether a payload carries
    /// the very one that was sent.
    /// </summary>
    private static readonly Action Done = () => { };
    private static readonly Action<bool> Answer = _ => { };
    private static readonly Action<string, int> Reply = (_, _) => { };
    private static readonly TaskData Task = new() { _TaskID = 3 };

    private readonly HeadlessHost _host = new(assetsRoot: AppContext.BaseDirectory);
    private readonly MsgReceiver _receiver;
    /// <summary>
    /// Holds text and not the message, because a payload is cleared once its dispatch is over.
    /// </summary>
    private string _seen = "";

    /// <summary>
    /// The router comes before the receiver, which joins the bus when constructed. The host is a
    /// field and so exists before both.
    /// </summary>
    public MsgCenterTests()
    {
        _ = new MsgRouter();
        _receiver = new MsgReceiver();
    }

    // Each send operation, and what its handler must see: the id and every field in place.
    public static TheoryData<string, MsgID, Action, string> Sends => new()
    {
        { "nil", MsgID.OpenShop, () => MsgCenter.Send(MsgID.OpenShop), "MsgNil" },
        { "int", MsgID.AdsPos, () => MsgCenter.Send(MsgID.AdsPos, 5), "MsgInt 5" },
        { "int2", MsgID.SetVibrator, () => MsgCenter.Send(MsgID.SetVibrator, 1, 2), "MsgInt2 1 2" },
        { "int2 callback", MsgID.OpenChestWnd, () => MsgCenter.Send(MsgID.OpenChestWnd, 1, 2, Done), "MsgInt2Cb 1 2 cb" },
        { "double", MsgID.UpdateLtv, () => MsgCenter.Send(MsgID.UpdateLtv, 0.25), "MsgDouble 0.25" },
        { "string", MsgID.PlayBgSound, () => MsgCenter.Send(MsgID.PlayBgSound, "bg"), "MsgString bg" },
        { "string2", MsgID.UmengLog, () => MsgCenter.Send(MsgID.UmengLog, "e", "v"), "MsgString2 e v" },
        { "string long", MsgID.ReportScore, () => MsgCenter.Send(MsgID.ReportScore, "id", 1L << 40), "MsgStringLong id 1099511627776" },
        { "big", MsgID.UpdateUserData, () => MsgCenter.Send(MsgID.UpdateUserData, new BigData(2, 3)), "MsgBigData 2 3" },
        { "task data", MsgID.ChengjiuTip, () => MsgCenter.Send(MsgID.ChengjiuTip, Task), "MsgTaskData 3" },
        { "task type", MsgID.CompleteTask, () => MsgCenter.Send(MsgID.CompleteTask, TaskType.NUM7351_MIX, 11, true), "MsgTaskType NUM7351_MIX 11 True" },
        { "bool callback", MsgID.Num7351OpenNoMove, () => MsgCenter.Send(MsgID.Num7351OpenNoMove, Answer), "MsgCallBackBool cb" },
        { "str int callback", MsgID.GetTop100, () => MsgCenter.Send(MsgID.GetTop100, 1, 2, Reply), "MsgCbStrInt 1 2 cb" },
        { "target", MsgID.LoadWebData, () => MsgCenter.Send(MsgID.LoadWebData, MsgID.GetPreRank, 1, 2, Reply), "MsgMsgIDInt2Cb GetPreRank 1 2 cb" },
        { "in come", MsgID.InCome, () => MsgCenter.InCome(30), "MsgInt 30" },
        { "use coin", MsgID.UseCoin, () => MsgCenter.UseCoin(40), "MsgInt 40" },
        { "show video", MsgID.ShowVideo, () => MsgCenter.ShowVideo(Answer), "MsgCallBackBool cb" },
        { "interstitial", MsgID.ShowInterstitial, () => MsgCenter.ShowInterstitial(Answer), "MsgCallBackBool cb" },
        { "has video", MsgID.HasVideo, () => MsgCenter.HasVideo(), "MsgNil" },
        { "get coin", MsgID.GetCoin, () => MsgCenter.GetCoin(), "MsgNil" },
        { "clip", MsgID.PlayClipSound, () => MsgCenter.PlayClipSound("click"), "MsgString click" },
        { "umeng", MsgID.UmengLog, () => MsgCenter.UmengLog("ev", "val"), "MsgString2 ev val" },
        {
            "flight", MsgID.PlayLoopBeizer,
            () => MsgCenter.PlayLoopBeizer(new Vector2(1, 2), new Vector2(3, 4), Done, "img", 0.5f, "u", 6, 7),
            "MsgCbVec2Img <1, 2> <3, 4> cb img 0.5 u 6 7"
        },
    };

    /// <summary>
    /// The numbers in a row differ from each other, so swapped fields change the text. The "string
    /// long" row sends 1L &lt;&lt; 40, 1099511627776, which would not survive a cut to 32 bits.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sends))]
    public void Each_send_builds_its_payload_with_the_id_and_fields_in_place(string name, MsgID id, Action send, string expected)
    {
        // The name is only there to label the row in the test results.
        _ = name;
        // Describing must happen inside the handler, while the fields are still filled. Answering
        // 1 also serves the rows that read an answer, such as HasVideo and GetCoin.
        _receiver.Listen(id, m => { _seen = Describe(m); return MsgRstInt.One(); });

        send();

        Assert.Equal(expected, _seen);
    }

    [Fact]
    public void The_reading_shortcuts_answer_their_handlers_view()
    {
        _receiver.Listen(MsgID.HasVideo, _ => MsgRstInt.One());
        _receiver.Listen(MsgID.GetCoin, _ => MsgRstInt.Get(120));

        // The shortcuts unwrap the answer: 1 is read as true, and 120 comes back as the number
        // itself.
        Assert.True(MsgCenter.HasVideo());
        Assert.Equal(120, MsgCenter.GetCoin());
    }

    [Fact]
    public void The_reading_shortcuts_fall_back_when_nobody_answers()
    {
        // The receiver has joined but has no handler, so the send yields no answer. The shortcuts
        // then give false and 0 and log the message's name.
        Assert.False(MsgCenter.HasVideo());
        Assert.Equal(0, MsgCenter.GetCoin());
        Assert.True(_host.Log.Contains("no answer to HasVideo"));
        Assert.True(_host.Log.Contains("no answer to GetCoin"));
    }

    /// <summary>
    /// Turns a payload into its type name and fields. Doubles, floats and vectors are written in
    /// the invariant culture, since a comma culture would give 0,25 for 0.25. The task is compared
    /// by reference, so an equal copy would read -1 and not 3. A type without a case gives its bare
    /// name, which shows in the failed comparison.
    /// </summary>
    private static string Describe(Msg m) => m switch
    {
        MsgNil => "MsgNil",
        MsgInt p => $"MsgInt {p.Value}",
        MsgInt2 p => $"MsgInt2 {p.Value1} {p.Value2}",
        MsgInt2Cb p => $"MsgInt2Cb {p.Value1} {p.Value2} {Cb(p.Callback == Done)}",
        MsgDouble p => FormattableString.Invariant($"MsgDouble {p.Value}"),
        MsgString p => $"MsgString {p.Text}",
        MsgString2 p => $"MsgString2 {p.Text1} {p.Text2}",
        MsgStringLong p => $"MsgStringLong {p.Text} {p.Value}",
        MsgBigData p => $"MsgBigData {p._Value._Value1} {p._Value._Value2}",
        MsgTaskData p => $"MsgTaskData {(ReferenceEquals(p._Value, Task) ? Task._TaskID : -1)}",
        MsgTaskType p => $"MsgTaskType {p.Type} {p.Value} {p.IsAdd}",
        MsgCallBackBool p => $"MsgCallBackBool {Cb(p._Cb == Answer)}",
        MsgCbStrInt p => $"MsgCbStrInt {p._Num} {p._Num2} {Cb(p._Cb == Reply)}",
        MsgMsgIDInt2Cb p => $"MsgMsgIDInt2Cb {p.Target} {p.Value1} {p.Value2} {Cb(p.Callback == Reply)}",
        MsgCbVec2Img p => FormattableString.Invariant(
            $"MsgCbVec2Img {p._Vec2Start} {p._Vec2End} {Cb(p._Cb == Done)} {p._Img} {p._Scale} {p._URL} {p._Num} {p._RandomDir}"),
        _ => m.GetType().Name,
    };

    /// <summary>
    /// Words instead of a bare false, so that a failed row says what was wrong.
    /// </summary>
    private static string Cb(bool same) => same ? "cb" : "wrong callback";
}
