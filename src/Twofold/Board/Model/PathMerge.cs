using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Engine.UI.Tween;
using Twofold.Meta.Tasks;

namespace Twofold.Board.Model;

/// <summary>
/// Turns a released path into one tile: the score is added at once, then the tiles slide one
/// after another into their successors, the last one takes the result level, and the fall follows.
/// </summary>
public sealed class PathMerge
{
    /// <summary>The highest level a merge can make.</summary>
    public const int MaxLevel = 120;

    public const float FirstStep = 0.12f;
    public const float StepDecrease = 0.02f;
    public const float ShortestStep = 0.04f;

    /// <summary>Seconds between the last slide and the fall, while the effects play.</summary>
    public const float SettleSeconds = 0.8f;

    private readonly List<UIBlock> _path = [];
    private float _step = 0.2f;
    private int _num;
    private int _count;
    private UIBlock? _target;
    private float _angle;
    private BigData _score;

    /// <summary>Tiles of the merge that is running; empty between merges.</summary>
    public IReadOnlyList<UIBlock> Path => _path;

    /// <summary>
    /// The result level: the second tile's level + 1, one more for every second equal step of a
    /// run and for every doubling step (which starts a new run); at most <see cref="MaxLevel"/>.
    /// </summary>
    public static int Result(IReadOnlyList<UIBlock> path)
    {
        if (path.Count < 2)
        {
            return 1;
        }

        var r = path[1].Num + 1;
        var run = 1;
        for (var i = 2; i < path.Count; i++)
        {
            var previous = path[i - 1].Num;
            if (path[i].Num == previous)
            {
                run += 1;
                if (run % 2 == 0)
                {
                    r += 1;
                }
            }
            else if (path[i].Num == previous + 1)
            {
                r += 1;
                run = 1;
            }
        }

        if (r >= MaxLevel)
        {
            MsgCenter.UmengLog("7351_MAX", "超过120");
            r = MaxLevel;
        }

        return r;
    }

    /// <summary>The sum of the values of all path tiles.</summary>
    public static BigData PathScore(IReadOnlyList<UIBlock> path)
    {
        var score = default(BigData);
        foreach (var tile in path)
        {
            score += new BigData(tile.Num, true);
        }

        return score;
    }

    /// <summary>Runs the merge of a released path; a path of fewer than two tiles only clears the lines.</summary>
    public void Remove(List<UIBlock> path)
    {
        if (path.Count < 2)
        {
            LinkLines.ClearAll();
            return;
        }

        BoardGravity.Falling = true;
        _path.Clear();
        _path.AddRange(path);
        _num = Result(_path);
        _count = _path.Count;
        _target = _path[^1];
        _angle = LinkLines.Angle(_path);
        _score = PathScore(_path);
        BoardState.AddScore(_num, _score);
        Loop(0, Finish);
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
        LinkLines.RemoveFirst();
        var tile = _path[i];
        var view = tile._Block;
        var tweens = BoardClock.Tweens;
        if (tweens == null)
        {
            Slid(tile, i, then);
            return;
        }

        tweens.Kill(view);
        tweens.To(view.Alpha, 0.3f, _step).SetEase(EaseType.Linear).SetTarget(view).OnUpdate(t => view.Alpha = t.Value);
        BoardClock.Track(tweens.To(view.Position, _path[i + 1].Pos(), _step)
            .SetEase(EaseType.Linear)
            .SetTarget(view)
            .OnUpdate(t => view.Position = t.Point)
            .OnComplete(() => Slid(tile, i, then)));
    }

    /// <summary>The closing step: praise, then the fall, then the milestone question for a big result.</summary>
    public void End(int count, int num, UIBlock target)
    {
        if (count > 2)
        {
            UIGood.Show(count);
        }

        var id = target.Id;
        BoardGravity.MoveEnd(num > SpawnRange.BigNumber ? () => MsgCenter.Send(MsgID.Num7351OpenNewBlock, id, num) : null);
    }

    private void Slid(UIBlock tile, int i, Action then)
    {
        MsgCenter.PlayClipSound("7351-消除");
        MsgCenter.Send(MsgID.SetVibrator, 10, 170);
        BoardState.RemoveBlock(tile.Id);
        Loop(i + 1, then);
    }

    private void Finish()
    {
        var target = _target!;
        target.SetMergedNum(_num);
        MsgCenter.Send(MsgID.CompleteTask, TaskType.NUM7351_MIX, _num, true);
        if (_angle % 180 == 0)
        {
            target.PlayGuodongX();
        }
        else if (_angle % 90 == 0)
        {
            target.PlayGuodongY();
        }
        else
        {
            target.PlayGuodong();
        }

        var at = target.EffectPos();
        UIEffect.Show(at, _num);
        if (_count > 3)
        {
            UIKuang.Show(at, BoardState.NumberColor(_num));
        }

        UIText.Show(at, _score);
        LinkLines.ClearAll();
        var count = _count;
        var num = _num;
        BoardClock.Delay(SettleSeconds, () =>
        {
            End(count, num, target);
            _path.Clear();
            _target = null;
        });
    }
}
