using Twofold.Engine.UI.Transitions;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Objects;

// The players of the transitions the component's definition declares, made on first use.
public partial class UiComponent
{
    private List<Transition>? _transitions;

    /// <summary>The clock of the packages that made the component: its transitions play on it while it is off the root.</summary>
    internal TweenManager? Clock { get; set; }

    /// <summary>The transition of that name, or null when the component's definition has none.</summary>
    public Transition? GetTransition(string name)
    {
        if (_transitions != null)
        {
            foreach (var made in _transitions)
            {
                if (made.Name == name)
                {
                    return made;
                }
            }
        }

        if (GetTransitionDefinition(name) is not { } definition)
        {
            return null;
        }

        var transition = new Transition(this, definition);
        (_transitions ??= []).Add(transition);
        return transition;
    }

    /// <summary>Starts the auto-play transitions, on the clock of the packages that made the component.</summary>
    internal void StartAutoPlay(TweenManager clock)
    {
        Clock = clock;
        foreach (var definition in TransitionDefinitions)
        {
            if (definition.AutoPlay)
            {
                GetTransition(definition.Name)!.Play(null, definition.AutoPlayTimes, definition.AutoPlayDelay);
            }
        }
    }

    // A released component's transitions stop where they are, without callbacks.
    private void ReleaseTransitions()
    {
        if (_transitions == null)
        {
            return;
        }

        foreach (var transition in _transitions)
        {
            transition.Release();
        }
    }
}
