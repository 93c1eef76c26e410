/*
 * Shows that the board's rules work without a screen. One test inspects the model's types by
 * reflection and fails if a signature mentions views, input or UI. The other plays a whole merge
 * on a headless host, where just the clock moves things on, and checks the model between the
 * phases. The constructor sets up preferences, the router, the probe and the reports by hand, in
 * that order, and Dispose resets the shared engine host for the next test.
 */
using System.Reflection;
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Board;

/// <summary>The board's rules on a host with no UI root: nothing shows, and every wait keeps its length.</summary>
public sealed class ModelOnlyTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 4);
    private readonly MsgProbe _probe;

    public ModelOnlyTests()
    {
        PlayerPrefsMgr.Attach();
        _ = new MsgRouter();
        _probe = new MsgProbe();
        BoardState.Reports = new BoardReports();
    }

    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void The_model_knows_no_views_input_or_UI_types()
    {
        string[] foreign = ["Twofold.Engine.UI", "Twofold.Board.Views", "Twofold.Board.Input"];
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var model = typeof(BoardState).Assembly.GetTypes().Where(t => t.Namespace == typeof(BoardState).Namespace);
        foreach (var type in model)
        {
            // Field types, method parameters and results, interfaces and the base type are
            // examined. Constructor parameters and types used only inside a method body are not.
            var used = type.GetFields(all).Select(f => f.FieldType)
                .Concat(type.GetMethods(all).SelectMany(m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType)))
                .Concat(type.GetInterfaces())
                .Append(type.BaseType ?? typeof(object));
            // A forbidden type can hide in an array or a type argument, so these are unwrapped: a
            // Dictionary<int, List<Tile[]>> yields int, Tile, the list and the dictionary.
            foreach (var t in used.SelectMany(Expand))
            {
                Assert.False(foreign.Any(n => t.Namespace?.StartsWith(n, StringComparison.Ordinal) == true), $"{type} uses {t}");
            }
        }

        static IEnumerable<Type> Expand(Type t) =>
            t.HasElementType ? Expand(t.GetElementType()!) : t.IsGenericType ? t.GetGenericArguments().SelectMany(Expand).Append(t) : [t];
    }

    [Fact]
    public void A_merge_slides_falls_and_saves_on_the_clock_alone()
    {
        // 8, 8, 8 along the bottom row; no other equal neighbours.
        for (var cell = 0; cell < BoardState.CellCount; cell++)
        {
            BoardState.NewBlock(cell, cell < 3 ? 3 : 4 + (((cell % 5) + (2 * (cell / 5))) % 5), true);
        }

        var path = new LinkPath();
        // Cell 7 holds 4 + (2 + 2) % 5 = 8, five levels above the 3s, so the path refuses it and
        // stays at three tiles.
        foreach (var cell in new[] { 0, 1, 2, 7 })
        {
            path.Enter(BoardState.Blocks.Values.First(t => t.Cell == cell));
        }

        Assert.Equal([0, 1, 2], path.Tiles.Select(t => t.Cell));
        var target = path.Tiles[^1];
        var above = BoardState.Blocks.Values.First(t => t.Cell == 5);
        new PathMerge().Remove(path.Tiles);

        Assert.Equal(new BigData(24), BoardState.Score);
        Assert.True(BoardGravity.Falling);
        // The checks stand at 0.11 s, before the first 0.12 s slide ends, and at 0.23 s, just
        // after both slides end at 0.22 s.
        _host.Advance(0.11);
        Assert.Equal(35, BoardState.Blocks.Count);
        _host.Advance(0.12);
        Assert.Equal(33, BoardState.Blocks.Count);
        Assert.Equal(5, target.Num);
        Assert.Contains(_probe.Data(MsgID.CompleteTask), d => d is (Twofold.Meta.Tasks.TaskType.NUM7351_MIX, 5, true));

        // 0.8 s of effects, then 0.2 s of fall; only then is the board full and saved.
        _host.Advance(0.8 + 0.15);
        Assert.True(BoardGravity.Falling);
        // The tile above has its new cell although the fall is still running: the model moves
        // first and the flag drops only when the time is up.
        Assert.Equal(0, above.Cell);
        _host.Advance(0.1);
        Assert.False(BoardGravity.Falling);
        Assert.Equal(Enumerable.Range(0, 35), BoardState.Blocks.Values.Select(t => t.Cell).Order());
        Assert.Equal(35, Serialization.ReadList(PlayerPrefsMgr.GetString(BoardRecord.Key)).Count);
        Assert.Null(BoardState.View);
        // No wait is left on the clock, so the merge has finished completely.
        Assert.Null(BoardClock.NextDue());
    }
}
