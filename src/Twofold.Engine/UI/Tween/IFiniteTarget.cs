namespace Twofold.Engine.UI.Tween;

/// <summary>A tween's target that drives itself with an endless tween but still comes to an end (a transition played a number of times).</summary>
public interface IFiniteTarget
{
    bool EndsOnItsOwn { get; }
}
