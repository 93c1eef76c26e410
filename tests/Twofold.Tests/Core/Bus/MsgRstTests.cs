/*
 * Checks how the bus result classes present one stored value as an int, a bool, a string and a
 * long. A table of factories feeds one theory that reads the int, bool and string views through
 * the base type and fetches the long view by a type switch. A separate test covers the task list
 * result, which hands back its list by reference and throws for the three base views.
 */
using Twofold.Core.Bus;
using Twofold.Engine.Headless;

namespace Twofold.Tests.Core.Bus;

public sealed class MsgRstTests
{
    private readonly HeadlessHost _host = new(assetsRoot: AppContext.BaseDirectory);

    /// <summary>
    /// Each row holds a name, a factory, then the expected int, bool, string and long views. The
    /// bool rule differs by class: int 2 is false because only 1 counts as true there, while long 2
    /// is true. Float 1.5 truncates to int 1 and is still false, so its bool view isn't derived
    /// from the int view.
    /// </summary>
    public static TheoryData<string, Func<MsgRst>, int, bool, string, long> Views => new()
    {
        { "int 2", () => MsgRstInt.Get(2), 2, false, "2", 2 },
        { "int 1", () => MsgRstInt.One(), 1, true, "1", 1 },
        { "int 0", () => MsgRstInt.Zero(), 0, false, "0", 0 },
        { "int -7", () => MsgRstInt.Get(-7), -7, false, "-7", -7 },
        { "bool true", () => MsgRstBool.Get(true), 1, true, "True", 1 },
        { "bool false", () => MsgRstBool.Get(false), 0, false, "False", 0 },
        { "long 2", () => MsgRstLong.Get(2), 2, true, "2", 2 },
        { "long 0", () => MsgRstLong.Get(0), 0, false, "0", 0 },
        { "long above 32 bits", () => MsgRstLong.Get((3L << 32) + 5), 5, true, "12884901893", (3L << 32) + 5 },
        { "long low bits negative", () => MsgRstLong.Get(0xFFFF_FFFFL), -1, true, "4294967295", 0xFFFF_FFFFL },
        { "float 1", () => MsgRstFloat.One(), 1, true, "1", 1 },
        { "float 2.75", () => MsgRstFloat.Get(2.75f), 2, false, "2.75", 2 },
        { "float -2.75", () => MsgRstFloat.Get(-2.75f), -2, false, "-2.75", -2 },
        { "float 1.5", () => MsgRstFloat.Get(1.5f), 1, false, "1.5", 1 },
        { "str", () => MsgRstStr.Get("abc"), 0, false, "abc", 0 },
        { "str 1", () => MsgRstStr.Get("1"), 0, false, "1", 0 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_result_class_has_its_own_views(string name, Func<MsgRst> make, int intValue, bool boolValue, string strValue, long longValue)
    {
        // The name only labels the row in the test output; the discard marks it as deliberately
        // unread.
        _ = name;
        var rst = make();

        Assert.Equal(intValue, rst.IntValue);
        Assert.Equal(boolValue, rst.BoolValue);
        Assert.Equal(strValue, rst.StrValue);
        Assert.Equal(longValue, LongValue(rst));
    }

    [Fact]
    public void A_task_list_answer_is_read_by_its_list_and_has_no_single_value()
    {
        var list = new List<Twofold.Meta.Tasks.TaskData>();
        MsgRst rst = MsgRstListTaskData.Get(list);

        Assert.Same(list, Assert.IsType<MsgRstListTaskData>(rst)._Result);
        Assert.Throws<NotSupportedException>(() => rst.IntValue);
        Assert.Throws<NotSupportedException>(() => rst.BoolValue);
        Assert.Throws<NotSupportedException>(() => rst.StrValue);
    }

    /// <summary>
    /// The long view is reached through the concrete classes, so a result class added to the table
    /// needs an arm here too, or its row ends in the exception.
    /// </summary>
    private static long LongValue(MsgRst rst) => rst switch
    {
        MsgRstInt r => r.LongValue,
        MsgRstBool r => r.LongValue,
        MsgRstLong r => r.LongValue,
        MsgRstFloat r => r.LongValue,
        MsgRstStr r => r.LongValue,
        _ => throw new ArgumentException(rst.GetType().Name),
    };
}
