using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>
/// A message answer, seen as an int, a bool or a text. Answers are pooled and go back at the
/// router's next tick, so a caller reads the view it needs at once and never keeps the object.
/// </summary>
public interface MsgRst : IPoolItem
{
    int IntValue { get; }

    bool BoolValue { get; }

    string StrValue { get; }
}
