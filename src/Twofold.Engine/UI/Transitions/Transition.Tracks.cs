/*
 * Carries a play's values and events to the objects under the owner. Play calls Bind first, which
 * resolves one target per track into _targets and measures the cycle; Evaluate then uses Apply for
 * the values at the play head and FireEvents for the sound and nested-transition keys passed since
 * _lastLocal. Complete and Stop use the same pair to reach the end state, after which StopNested
 * ends the nested plays that FireEvents recorded. The lookups rely on a track's keys being sorted
 * by ascending time.
 */
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Transitions;

// The tracks against their targets: values at a time, and the keys that fire once.
public sealed partial class Transition
{
    // Nested transitions deeper than this are taken for a cycle.
    private const int MaxNesting = 8;

    private readonly List<Transition> _nestedStarted = [];
    /// <summary>
    /// Parallel to Definition.Tracks: slot i belongs to track i, and null marks a track whose child
    /// was not found.
    /// </summary>
    private UiObject?[] _targets = [];
    private float _cycleLength;
    /// <summary>
    /// Index of the cycle last evaluated, −1 before the first; when it changes, Evaluate fires the
    /// rest of the old cycle's keys.
    /// </summary>
    private int _loop;
    /// <summary>
    /// Play head at the last evaluation within the cycle; −1 at a cycle's start lets a key at time
    /// 0 still count as passed.
    /// </summary>
    private float _lastLocal;

    // The length of one cycle of the play that runs, measured when it began.
    private float CycleLength => _cycleLength;

    // Finds each track's target anew for a play: children may have been replaced since the last.
    private void Bind()
    {
        // Bound at every play: indexed loops, since a foreach over the interface boxes its enumerator.
        var tracks = Definition.Tracks;
        if (_targets.Length != tracks.Count)
        {
            // An array of the right length is reused without clearing, since the loop below
            // overwrites every slot.
            _targets = new UiObject?[tracks.Count];
        }

        for (var i = 0; i < tracks.Count; i++)
        {
            var target = tracks[i].Target;
            var found = target.Length == 0 ? Owner : Owner.GetChildByPath(target);
            if (found == null)
            {
                UiLog.Warning($"Transition \"{Name}\" of {Owner}: no child \"{target}\"; its {tracks[i].Property} track is left out.");
            }
            else if (tracks[i].Property == TransitionProperty.Transition)
            {
                var keys = tracks[i].Keys;
                for (var k = 0; k < keys.Count; k++)
                {
                    // A missing nested transition is reported here, once per play, because
                    // FireEvents skips it silently.
                    var key = keys[k];
                    if (Nested(tracks[i], key.Value) == null)
                    {
                        UiLog.Warning($"Transition \"{Name}\" of {Owner}: \"{target}\" has no transition \"{key.Value.Name}\".");
                    }
                }
            }

            _targets[i] = found;
        }

        // Measured once per play, so loop boundaries stay put even if a nested transition's length
        // changes while this one runs.
        _cycleLength = MeasureDuration(0);
    }

    private float MeasureDuration(int depth)
    {
        var end = 0f;
        var tracks = Definition.Tracks;
        for (var t = 0; t < tracks.Count; t++)
        {
            var track = tracks[t];
            if (track.Keys.Count == 0)
            {
                continue;
            }

            // The last key counts as the latest, which holds only for sorted keys.
            end = Math.Max(end, track.Keys[^1].Time);
            if (track.Property != TransitionProperty.Transition || depth >= MaxNesting)
            {
                continue;
            }

            for (var k = 0; k < track.Keys.Count; k++)
            {
                var key = track.Keys[k];
                var times = PlayCount(key.Value);
                // Endless nested plays (−1) add nothing. A key at 0.5 that plays a 1 s transition
                // twice moves the end to 0.5 + 1 × 2 = 2.5.
                if (times > 0 && Nested(track, key.Value) is { } nested)
                {
                    end = Math.Max(end, key.Time + (nested.MeasureDuration(depth + 1) * times));
                }
            }
        }

        return end;
    }

    // Sets every value track to its value at a time of the cycle; a track whose first key is later is left alone.
    private void Apply(float time)
    {
        var tracks = Definition.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = _targets[i];
            var track = tracks[i];
            // The target may have been disposed since Bind. The empty check also protects the key
            // lookups below, which read index 0 unconditionally.
            if (target == null || target.IsDisposed || track.Keys.Count == 0 || time < track.Keys[0].Time)
            {
                continue;
            }

            switch (track.Property)
            {
                case TransitionProperty.Transition:
                case TransitionProperty.Sound:
                    continue;
                case TransitionProperty.Visible:
                    target.Visible = KeyAt(track.Keys, time).Value.Flag;
                    continue;
            }

            var keys = track.Keys;
            var at = IndexAt(keys, time);
            var from = keys[at];
            // The later key decides whether the stretch before it is tweened; otherwise, and after
            // the last key, the earlier value holds.
            if (at == keys.Count - 1 || !keys[at + 1].Tweened)
            {
                Set(target, track.Property, from.Value, from.Value, 0);
                continue;
            }

            var to = keys[at + 1];
            var span = to.Time - from.Time;
            // The later key's ease shapes the stretch: between keys at 1 and 3, time 1.5 gives a
            // progress of 0.25 before easing.
            var t = span <= 0 ? 1f : Ease.Evaluate(to.Ease, (time - from.Time) / span);
            Set(target, track.Property, from.Value, to.Value, t);
        }
    }

    // Sound and nested-transition keys in (from, to] of the cycle; from is −1 at a cycle's start.
    private void FireEvents(float from, float to, bool sounds)
    {
        var tracks = Definition.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var isSound = track.Property == TransitionProperty.Sound;
            if ((!isSound && track.Property != TransitionProperty.Transition) || (isSound && !sounds) || _targets[i] == null)
            {
                continue;
            }

            for (var k = 0; k < track.Keys.Count; k++)
            {
                var key = track.Keys[k];
                // Open at the start and closed at the end, so consecutive ranges share no key: one
                // at 0.5 fires in (0.4, 0.5] and not again in (0.5, 0.6].
                if (key.Time <= from || key.Time > to)
                {
                    continue;
                }

                if (isSound)
                {
                    PlaySound(key.Value);
                }
                else if (Nested(track, key.Value) is { } nested && nested != this)
                {
                    // Listed once even when several keys or cycles start it, so StopNested stops
                    // it once.
                    if (!_nestedStarted.Contains(nested))
                    {
                        _nestedStarted.Add(nested);
                    }

                    // If the nested transition is still playing, Play first brings it to its end
                    // and then starts it over.
                    nested.Play(null, PlayCount(key.Value));
                }
            }
        }
    }

    /// <summary>
    /// Stop returns at once for a nested play that has already ended, so only those still running
    /// are affected.
    /// </summary>
    private void StopNested(bool complete, bool callbacks)
    {
        // A nested callback may start more; each runs once.
        for (var i = 0; i < _nestedStarted.Count; i++)
        {
            _nestedStarted[i].Stop(complete, callbacks);
        }
    }

    /// <summary>
    /// Looks the path up afresh instead of reading _targets, so Duration can be measured before any
    /// play has bound them.
    /// </summary>
    private Transition? Nested(TransitionTrack track, TransitionValue value)
    {
        var target = track.Target.Length == 0 ? Owner : Owner.GetChildByPath(track.Target);
        return (target as UiComponent)?.GetTransition(value.Name ?? "");
    }

    /// <summary>
    /// The count travels in Vector.X and is truncated: 2.9 gives 2, 0 gives 1, and −3 gives −1,
    /// which means until stopped.
    /// </summary>
    private static int PlayCount(TransitionValue value)
    {
        var times = (int)value.Vector.X;
        return times < 0 ? -1 : Math.Max(1, times);
    }

    private void PlaySound(TransitionValue value)
    {
        if (!EngineHost.IsInstalled || string.IsNullOrEmpty(value.Name))
        {
            return;
        }

        // For a sound key Vector.X is the volume, scaled by the root's; an owner without a root
        // uses a factor of 1.
        var volume = value.Vector.X * (Owner.Root?.SoundVolume ?? 1f);
        if (volume > 0)
        {
            EngineHost.Audio.PlayOneShot(value.Name, volume);
        }
    }

    /// <summary>
    /// Back and elastic eases push t outside 0..1, and x and y follow: 100 to 200 at t = 1.1 gives
    /// 210. A color track on a target without IHasColor does nothing.
    /// </summary>
    private static void Set(UiObject target, TransitionProperty property, TransitionValue from, TransitionValue to, float t)
    {
        var a = from.Vector;
        var b = to.Vector;
        var x = a.X + ((b.X - a.X) * t);
        var y = a.Y + ((b.Y - a.Y) * t);
        switch (property)
        {
            case TransitionProperty.XY:
                target.SetPosition(x, y);
                break;
            case TransitionProperty.Size:
                target.SetSize(x, y);
                break;
            case TransitionProperty.Scale:
                target.SetScale(x, y);
                break;
            case TransitionProperty.Pivot:
                target.SetPivot(x, y, target.PivotAsAnchor);
                break;
            case TransitionProperty.Alpha:
                target.Alpha = x;
                break;
            case TransitionProperty.Rotation:
                target.Rotation = x;
                break;
            case TransitionProperty.Color when target is IHasColor colored:
                colored.Color = Mix(from.Color, to.Color, t);
                break;
        }
    }

    private static Color32 Mix(Color32 a, Color32 b, float t) =>
        new(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    /// <summary>
    /// The difference is computed as int, so falling channels work. The clamp absorbs overshoot:
    /// 200 to 250 at t = 1.2 gives 260, stored as 255.
    /// </summary>
    private static byte Channel(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * t)), 0, 255);

    // The last key at or before the time.
    private static int IndexAt(IReadOnlyList<TransitionKeyframe> keys, float time)
    {
        // With equal times the last key wins: times 0, 1, 1 at time 1 give index 2. Index 0 is
        // also the answer before the first key, a case Apply rules out beforehand.
        var index = 0;
        for (var i = 1; i < keys.Count && keys[i].Time <= time; i++)
        {
            index = i;
        }

        return index;
    }

    private static TransitionKeyframe KeyAt(IReadOnlyList<TransitionKeyframe> keys, float time) => keys[IndexAt(keys, time)];
}
