using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Controllers;

/// <summary>How a gear moves to a new page's value: over a duration with an easing, after a delay.</summary>
public readonly record struct GearTween(float Duration, EaseType Ease = TweenManager.DefaultEase, float Delay = 0);
