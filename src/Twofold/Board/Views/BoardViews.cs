using Twofold.Board.Model;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Particles;

namespace Twofold.Board.Views;

/// <summary>
/// The UI root the board's views live under and whose clock the board's rules wait on, set by
/// whoever shows the board (the start-up object, a test, a simulation); and the making and
/// animating of the board's pooled views from the package "Game".
/// </summary>
public static class BoardViews
{
    public const string Package = "Game";

    private static readonly Dictionary<string, ParticleEffect?> Effects = new(StringComparer.Ordinal);

    static BoardViews()
    {
        EngineHost.Resetting += static () =>
        {
            Ui = null;
            Effects.Clear();
        };
    }

    public static UiRoot? Ui { get; set; }

    /// <summary>A new view of a component of the package; a bare one (and an error) when the package lacks it.</summary>
    public static T Make<T>(string component)
        where T : UiComponent, new()
    {
        if (Ui?.Packages.CreateObject(Package, component) is T view)
        {
            return view;
        }

        EngineHost.Log.Error($"BoardViews: no {typeof(T).Name} \"{component}\" in the package {Package}; a bare one stands in");
        return new T { Name = component };
    }

    /// <summary>
    /// Plays a transition of a view; <paramref name="done"/> runs when it ends (at once when the view
    /// has no such transition). With track, a rule waits for the end, and a headless run may skip to it.
    /// </summary>
    public static void Play(UiComponent view, string name, Action? done = null, bool track = false)
    {
        var transition = view.GetTransition(name);
        if (transition == null)
        {
            done?.Invoke();
            return;
        }

        if (track && Ui?.Tweens is { } tweens)
        {
            BoardClock.Track(tweens.DelayedCall(transition.Duration).SetTarget(view));
        }

        transition.Play(done);
    }

    /// <summary>Plays a transition of a view over and over while it is shown; <paramref name="on"/> false stops it.</summary>
    public static void Loop(UiObject? view, string name, bool on)
    {
        if (view is not UiComponent component || component.GetTransition(name) is not { } transition)
        {
            return;
        }

        if (on)
        {
            if (!transition.Playing)
            {
                transition.Play(null, -1);
            }
        }
        else
        {
            transition.Stop(setToComplete: false, processCallback: false);
        }
    }

    /// <summary>Stops what a view that goes back to its pool still plays: its tweens and its own transitions, at their ends and without callbacks.</summary>
    public static void StopAll(UiComponent view)
    {
        Ui?.Tweens.Kill(view);
        foreach (var definition in view.TransitionDefinitions)
        {
            view.GetTransition(definition.Name)?.Stop(setToComplete: true, processCallback: false);
        }
    }

    /// <summary>A particle effect by resource path, read once; null (logged) when missing.</summary>
    public static UiEmitter? MakeEmitter(string path)
    {
        if (!Effects.TryGetValue(path, out var effect))
        {
            effect = ParticleEffect.Load(path);
            Effects[path] = effect;
        }

        return effect == null ? null : new UiEmitter(effect);
    }
}
