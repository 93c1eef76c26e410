/*
 * Plays one scripted show of a tile and closes itself. SetUp, called after Open, places the tile,
 * computes its path and starts the grow and spin tweens, while OnUpdate moves it from point to
 * point. When the spin completes, Rest fades in the backdrop, waits, flies the tile back and
 * closes. The tweens carry the window as their target, so SetUp and OnClose can stop them
 * together.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Numerics;
using Twofold.Core.App;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;
using Twofold.Meta.Flights;

namespace Twofold.Meta.Themes;

/// <summary>A showcase of one tile in a skin: it spins out of a point along a curve, rests, and flies back.</summary>
public sealed class BlockBuyWnd : BaseWnd
{
    public const int PathPoints = 10;
    public const float Rise = 100;

    private Vector2[] _path = [];
    private int _next;
    private Vector2 _origin;

    public override string _PkgName => "Game";

    public override string _WndName => "BlockBuyWnd";

    public override void InitInTransitions() => Trans.SetIn(View!, "up_in", "up_in");

    public override void InitOutTransitions() => Trans.SetOut(View!, "down_out", "down_out");

    public UiObject? Item => View?.GetChild("_Item");

    /// <summary>Index of the path point the tile heads for; the path's length once it arrived.</summary>
    public int NextPoint => _next;

    public void SetUp(int number, int skin, Vector2 p)
    {
        if (!IsOpen() || Item is not { } item || Root is not { } root)
        {
            return;
        }

        _origin = p;
        _path = Path(p, new Vector2(AppParam.offxy.X, AppParam.offxy.Y - Rise));
        _next = 0;
        ThemeData.DrawSkinTile(item, number, skin);
        var local = View!.GlobalToLocal(p);
        // Half the size is taken off so that the tile's middle, not its corner, sits on the point.
        item.SetPosition(local.X - (item.Width * 0.5f), local.Y - (item.Height * 0.5f));
        var blank = View.GetChild("_Blank");
        blank?.Alpha = 0;
        // Tweens of an earlier show would go on writing to the same tile.
        root.Tweens.Kill(this);
        item.SetScale(0.5f, 0.5f);
        root.Tweens.To(0.5f, 1.5f, 1f).SetTarget(this).OnUpdate(t => item.SetScale(t.Value, t.Value));
        // 1800 degrees are five full turns, so the tile ends upright.
        root.Tweens.To(0f, 1800f, 1f).SetEase(EaseType.CubicOut).SetTarget(this)
            .OnUpdate(t => item.Rotation = t.Value)
            .OnComplete(() => Rest(item, blank));
    }

    public override void OnUpdate(int ms)
    {
        if (Item is not { } item || _next >= _path.Length)
        {
            return;
        }

        var target = View!.GlobalToLocal(_path[_next]) - new Vector2(item.Width * 0.5f, item.Height * 0.5f);
        var at = new Vector2(item.X, item.Y);
        var to = target - at;
        // The speed is one unit per millisecond: with 16 ms the tile moves 16 units, or lands on
        // the target if that is nearer. The first branch also keeps a zero vector out of
        // Normalize.
        var step = to.Length() <= ms ? target : at + (Vector2.Normalize(to) * ms);
        item.SetPosition(step.X, step.Y);
        if (Math.Abs(target.X - step.X) <= 2 && Math.Abs(target.Y - step.Y) <= 2)
        {
            _next++;
        }
    }

    public override bool OnClose()
    {
        Root?.Tweens.Kill(this);
        // With an empty path OnUpdate returns at once.
        _path = [];
        return base.OnClose();
    }

    /// <summary>The curve's points at t = 0.1 … 1: its control point lies off the middle, pulled sideways.</summary>
    public static Vector2[] Path(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.Length();
        // Points this close give no usable direction to divide by, so the control point falls on
        // the start.
        if (length < 1e-3f)
        {
            return BezierPath.Points(PathPoints, from, from, to);
        }

        var unit = d / length;
        var normal = new Vector2(d.Y, -d.X) / length;
        // From (0, 0) to (100, 0) the middle is (50, 0), the unit (1, 0) and the normal (0, -1),
        // which puts the control point at (40, -150).
        var control = ((from + to) * 0.5f) - (10 * unit) + (150 * normal);
        return BezierPath.Points(PathPoints, from, control, to);
    }

    // The backdrop fades in, then the tile shrinks back to where it came from and the window closes.
    private void Rest(UiObject item, UiObject? blank)
    {
        var root = Root!;
        root.Tweens.To(0f, 1f, 0.5f).SetTarget(this).OnUpdate(t => blank?.Alpha = t.Value);
        root.Tweens.DelayedCall(1f).SetTarget(this).OnComplete(() =>
        {
            // Ends the path walk, so OnUpdate no longer competes with the return tween for the
            // position.
            _next = _path.Length;
            var start = new Vector2(item.X, item.Y);
            var local = View!.GlobalToLocal(_origin) - new Vector2(item.Width * 0.5f, item.Height * 0.5f);
            var scale = item.ScaleX;
            root.Tweens.To(0f, 1f, 0.5f).SetTarget(this)
                .OnUpdate(t =>
                {
                    var p = Vector2.Lerp(start, local, t.Value);
                    item.SetPosition(p.X, p.Y);
                    // Goes from the current scale to 0.5: starting at 1.5, it is 1 halfway.
                    var s = scale + ((0.5f - scale) * t.Value);
                    item.SetScale(s, s);
                })
                .OnComplete(Close);
        });
    }
}
