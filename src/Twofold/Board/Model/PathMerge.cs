using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Time;

namespace Twofold.Board.Model;

/// <summary>
/// Turns a released path into one tile: the score is added at once, then the tiles slide one
/// after another into their successors, the last one takes the result level, and the fall follows.
/// </summary>
public sealed class PathMerge
{
    /// <summary>The highest level a merge can make.</summary>
    public const int MaxLevel = BoardRules.MaxLevel;

    public const float FirstStep = 0.12f;
    public const float StepDecrease = 0.02f;
    public const float ShortestStep = 0.04f;

    /// <summary>Seconds between the last slide and the fall, while the effects play.</summary>
    public const float SettleSeconds = 0.8f;

    private readonly List<Tile> _path = [];
    private float _step = 0.2f;
    private int _num;
    private int _count;
    private Tile? _target;
    private float _angle;
    private BigData _score;

    // One merge runs at a time (input waits while the board falls): its steps keep their place in
    // fields and come back through delegates made once, not through a closure for every tile.
    private readonly Action _slid;
    private readonly Action _finish;
    private readonly Action _settled;
    private int _sliding;
    private Action? _then;

    public PathMerge()
    {
        _slid = Slid;
        _finish = Finish;
        _settled = Settled;
    }

    /// <summary>Tiles of the merge that is running; empty between merges.</summary>
    public IReadOnlyList<Tile> Path => _path;

    /// <summary>The result level of a path (see <see cref="BoardRules.Result"/>).</summary>
    public static int Result(IReadOnlyList<Tile> path) => BoardRules.Result(path, out _);

    /// <summary>The sum of the values of all path tiles.</summary>
    public static BigData PathScore(IReadOnlyList<Tile> path) => BoardRules.PathScore(path);

    /// <summary>Runs the merge of a released path; a path of fewer than two tiles only clears the lines.</summary>
    public void Remove(IReadOnlyList<Tile> path)
    {
        if (path.Count < 2)
        {
            BoardState.View?.LinesCleared();
            return;
        }

        BoardGravity.Falling = true;
        _path.Clear();
        _path.AddRange(path);
        _num = BoardRules.Result(_path, out var capped);
        _count = _path.Count;
        _target = _path[^1];
        _angle = BoardRules.Angle(_path);
        _score = PathScore(_path);
        BoardState.AddScore(_num, _score);
        BoardState.Reports?.Scored(capped);
        Loop(0, _finish);
    }

    /// <summary>Slides tile i into tile i + 1; the steps get shorter, down to <see cref="ShortestStep"/>.</summary>
    public void Loop(int i, Action then)
    {
        if (i >= _count - 1)
        {
            then();
            return;
        }

        _step = i == 0 ? FirstStep : Math.Max(ShortestStep, _step - StepDecrease);
        var tile = _path[i];
        var view = BoardState.View;
        view?.LinesShortened();
        var seconds = ReducedMotion.Seconds(_step);
        view?.Slide(tile, _path[i + 1], seconds);
        (_sliding, _then) = (i, then);
        BoardClock.Delay(seconds, _slid);
    }

    /// <summary>The closing step: praise, then the fall, then the milestone question for a big result.</summary>
    public void End(int count, int num, Tile target)
    {
        if (count > 2)
        {
            BoardState.View?.Praise(count);
        }

        var id = target.Id;
        BoardGravity.MoveEnd(num > SpawnRange.BigNumber ? () => MsgCenter.Send(MsgID.Num7351OpenNewBlock, id, num) : null);
    }

    private void Slid()
    {
        MsgCenter.PlayClipSound("7351-消除");
        MsgCenter.Send(MsgID.SetVibrator, 10, 170);
        BoardState.RemoveBlock(_path[_sliding].Id);
        Loop(_sliding + 1, _then!);
    }

    private void Finish()
    {
        var target = _target!;
        target.SetMergedNum(_num);
        BoardState.Reports?.Merged(_num);
        var view = BoardState.View;
        view?.Merged(target, _num, _count, _angle, _score);
        view?.LinesCleared();
        BoardClock.Delay(SettleSeconds, _settled);
    }

    private void Settled()
    {
        End(_count, _num, _target!);
        _path.Clear();
        _target = null;
    }
}
