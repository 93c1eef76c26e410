using System.Diagnostics.CodeAnalysis;
using Twofold.Core.Bus;

namespace Twofold.Tests.Board;

/// <summary>
/// A receiver that records every message it sees and answers the ones a test scripts. Built
/// right after the router, so the answers of real managers built later win over its own.
/// </summary>
public sealed class MsgProbe : MsgReceiver
{
    private readonly Dictionary<MsgID, Func<Msg, MsgRst?>> _answers = [];

    public List<(MsgID Id, object? Data)> Sent { get; } = [];

    public void Answer(MsgID id, Func<Msg, MsgRst?> answer) => _answers[id] = answer;

    public int Count(MsgID id) => Sent.Count(s => s.Id == id);

    public IEnumerable<object?> Data(MsgID id) => Sent.Where(s => s.Id == id).Select(s => s.Data);

    public T Last<T>(MsgID id) => (T)Sent.Last(s => s.Id == id).Data!;

    public override bool TryGetHandler(ushort id, [MaybeNullWhen(false)] out MsgHandler handler)
    {
        handler = Record;
        return true;
    }

    private MsgRst? Record(Msg msg)
    {
        object? data = msg switch
        {
            MsgInt m => m.Value,
            MsgInt2 m => (m.Value1, m.Value2),
            MsgString m => m.Text,
            MsgString2 m => (m.Text1, m.Text2),
            MsgStringLong m => (m.Text, m.Value),
            MsgCallBackBool m => m._Cb,
            MsgTaskType m => (m.Type, m.Value, m.IsAdd),
            MsgBigData m => m._Value,
            MsgCbVec2Img m => m._Cb,
            _ => null,
        };
        Sent.Add((msg.Id, data));
        return _answers.TryGetValue(msg.Id, out var answer) ? answer(msg) : null;
    }
}
