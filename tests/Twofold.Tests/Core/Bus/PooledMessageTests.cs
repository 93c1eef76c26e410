/*
 * Finds the concrete message and result classes in the assembly of Msg by reflection and checks
 * that Reset returns their public fields to cleared values. Each class is built, filled with
 * samples from a type switch, reset, and compared field by field. Because the list is discovered,
 * a new class joins the theory by itself, but a field of a new type needs a sample first. A
 * separate test guards the message ids against duplicates.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Meta.Tasks;

namespace Twofold.Tests.Core.Bus;

/// <summary>Checks that hold for every payload and result class, found by reflection so a new one cannot slip by.</summary>
public sealed class PooledMessageTests
{
    public static TheoryData<Type> MessageClasses()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(Msg).Assembly.GetTypes())
        {
            if (type.IsClass && !type.IsAbstract && (typeof(Msg).IsAssignableFrom(type) || typeof(MsgRst).IsAssignableFrom(type)))
            {
                data.Add(type);
            }
        }

        return data;
    }

    /// <summary>
    /// A pooled object is handed out again after Reset, so a field left uncleared would carry one
    /// message's data into the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(MessageClasses))]
    public void Reset_clears_every_field_and_leaves_the_pool_flag_alone(Type type)
    {
        // Passing nonPublic lets classes with a hidden parameterless constructor be built as well.
        var item = (Twofold.Core.Pool.IPoolItem)Activator.CreateInstance(type, nonPublic: true)!;
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            field.SetValue(item, Sample(field.FieldType));
        }

        // Raised before the call so that a Reset which lowered the flag would be caught by the
        // assertion after it.
        item._Reseted = true;
        item.Reset();

        Assert.Equal(type, item._PoolType);
        Assert.True(item._Reseted);
        foreach (var field in fields)
        {
            var value = field.GetValue(item);
            // Strings must come back as empty rather than null; other reference fields become null
            // and value types their zeroed form.
            var cleared = field.FieldType == typeof(string) ? "" : Default(field.FieldType);
            Assert.True(Equals(cleared, value), $"{type.Name}.{field.Name} still holds {value}");
        }
    }

    [Fact]
    public void Message_ids_are_unique()
    {
        // GetValues returns one entry per declared name, so two names sharing a number appear as
        // equal values and shrink the distinct count.
        var values = Enum.GetValues<MsgID>();

        Assert.Equal(values.Length, values.Distinct().Count());
    }

    /// <summary>
    /// Yields a boxed, zeroed struct without running a constructor, which Equals can compare with
    /// the boxed field value.
    /// </summary>
    private static object? Default(Type type) => type.IsValueType ? RuntimeHelpers.GetUninitializedObject(type) : null;

    /// <summary>
    /// Samples need to differ from the cleared value, or a forgotten field would pass unnoticed. An
    /// unlisted type throws, which fails the test for that class until a sample is added.
    /// </summary>
    private static object Sample(Type type) => type switch
    {
        _ when type == typeof(int) => 3,
        _ when type == typeof(long) => 3L,
        _ when type == typeof(float) => 3f,
        _ when type == typeof(double) => 3.0,
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => "x",
        _ when type == typeof(object) => new object(),
        _ when type == typeof(MsgID) => MsgID.GetCoin,
        _ when type == typeof(TaskType) => TaskType.UpLevel,
        _ when type == typeof(BigData) => new BigData(1, 2),
        _ when type == typeof(TaskData) => new TaskData(),
        _ when type == typeof(List<TaskData>) => new List<TaskData>(),
        _ when type == typeof(System.Numerics.Vector2) => new System.Numerics.Vector2(1, 2),
        _ when type == typeof(Action) => new Action(() => { }),
        _ when type == typeof(Action<bool>) => new Action<bool>(_ => { }),
        _ when type == typeof(Action<string, int>) => new Action<string, int>((_, _) => { }),
        _ => throw new ArgumentException("no sample for " + type.Name),
    };
}
