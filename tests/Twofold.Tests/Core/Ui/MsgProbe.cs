using Twofold.Core.App;
using Twofold.Core.Bus;

namespace Twofold.Tests.Core.Ui;

/// <summary>A receiver that records chosen messages (with copies of their payloads) and answers them as told.</summary>
internal sealed class MsgProbe : MsgReceiver, IMgr
{
    private readonly Dictionary<MsgID, Func<Msg, MsgRst?>> _answers = [];

    public List<(MsgID Id, object? Value)> Received { get; } = [];

    public void InitMgr()
    {
    }

    /// <summary>Records these messages from now on, answering none.</summary>
    public MsgProbe Record(params MsgID[] ids)
    {
        foreach (var id in ids)
        {
            Answer(id, _ => null);
        }

        return this;
    }

    /// <summary>Records a message and answers it with what the function makes.</summary>
    public MsgProbe Answer(MsgID id, Func<Msg, MsgRst?> answer)
    {
        _answers[id] = answer;
        Listen(id, msg =>
        {
            Received.Add((msg.Id, Copy(msg)));
            return _answers[msg.Id](msg);
        });
        return this;
    }

    public List<object?> Of(MsgID id) => Received.Where(r => r.Id == id).Select(r => r.Value).ToList();

    public int Count(MsgID id) => Received.Count(r => r.Id == id);

    public List<MsgID> Ids => Received.Select(r => r.Id).ToList();

    // Payloads go back to their pool after the dispatch, so what a test reads later is copied now.
    private static object? Copy(Msg msg) => msg switch
    {
        MsgString m => m.Text,
        MsgString2 m => (m.Text1, m.Text2),
        MsgInt m => m.Value,
        MsgTaskType m => (m.Type, m.Value, m.IsAdd),
        MsgCallBackBool m => m._Cb,
        MsgCbStrInt m => (m._Num, m._Num2, m._Cb),
        MsgInt2Cb m => (m.Value1, m.Value2, m.Callback),
        _ => null,
    };
}
