/*
 * Feeds experience to the level manager over a small table made for the test, and checks level,
 * progress, stored values and task reports. The constructor puts the table in place first, then
 * prefs, router and probe, and starts the manager last because it depends on them.
 */
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Meta.Levels;
using Twofold.Meta.Tasks;
using Twofold.Tests.Board;
using Twofold.Tests.Core.Tables;

namespace Twofold.Tests.Meta.Levels;

public sealed class ExpMgrTests : IDisposable
{
    private readonly TableAssets _assets = new();
    private readonly MsgProbe _probe;

    public ExpMgrTests()
    {
        // Levels 1 and 2 need 100 each; the rows for 3 and 4 are deliberately unusable, with 0 and
        // a negative need.
        _assets.Table("Exp", "labels", "_ID\t_Exp\t_Stars", "1\t100\t1", "2\t100\t1", "3\t0\t1", "4\t-5\t1");
        PlayerPrefsMgr.Attach();
        _ = new MsgRouter();
        _probe = new MsgProbe();
        new ExpMgr().InitMgr();
    }

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Experience_climbs_several_levels_at_once_and_stops_at_a_refused_row()
    {
        Assert.Equal(1, MsgCenter.Send(MsgID.GetLv)!.IntValue);
        Assert.Equal(0f, ((MsgRstFloat)MsgCenter.Send(MsgID.GetExp)!).Value);
        MsgCenter.Send(MsgID.UpLv, 50);
        // Progress is a fraction of the current level's need: 50 / 100.
        Assert.Equal(0.5f, ((MsgRstFloat)MsgCenter.Send(MsgID.GetExp)!).Value);

        // 50 + 200 = 250 pays for levels 1 and 2 at 100 each and leaves 50 at level 3, with one
        // task report for each level reached.
        MsgCenter.Send(MsgID.UpLv, 200);

        Assert.Equal(3, MsgCenter.Send(MsgID.GetLv)!.IntValue);
        Assert.Equal([(TaskType.UpLevel, 2, false), (TaskType.UpLevel, 3, false)], _probe.Data(MsgID.CompleteTask).Cast<(TaskType, int, bool)>());
        Assert.Equal(50, PlayerPrefsMgr.GetInt(ExpMgr.ExpKey, 0));
        Assert.Equal(3, PlayerPrefsMgr.GetInt(ExpMgr.LvKey, 0));

        // Level 3 needs no experience, so its row is refused and level 3 is the last.
        MsgCenter.Send(MsgID.UpLv, 1000);
        Assert.Equal(3, MsgCenter.Send(MsgID.GetLv)!.IntValue);
        // At the last level experience still adds up, 50 + 1000, but buys nothing.
        Assert.Equal(1050, PlayerPrefsMgr.GetInt(ExpMgr.ExpKey, 0));
        Assert.Contains(_assets.Errors, e => e.Contains("level 3 needs 0 experience", StringComparison.Ordinal));
        Assert.Contains(_assets.Errors, e => e.Contains("level 4 needs -5 experience", StringComparison.Ordinal));
    }
}
