using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// A value at a time (seconds from the start of the transition). When <see cref="Tweened"/>,
/// the value moves there from the previous key with <see cref="Ease"/>; otherwise it is set
/// at the key's time.
/// </summary>
public readonly record struct TransitionKeyframe(float Time, TransitionValue Value, bool Tweened, EaseType Ease);
