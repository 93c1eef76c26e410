using Twofold.Board.Model;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// The UI root the board's views live under and whose clock the board's rules wait on, set by
/// whoever shows the board (the start-up object, a test, a simulation); and the making and
/// animating of the board's pooled views from the package "Game".
/// </summary>
public static class BoardViews
{
    public const string Package = "Game";

    static BoardViews()
    {
        EngineHost.Resetting += static () => Ui = null;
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
    /// has no such transition). With track, a rule waits for the end.
    /// </summary>
    public static void Play(UiComponent view, string name, Action? done = null, bool track = false)
    {
        var tweens = Ui?.Tweens;
        var definition = view.GetTransitionDefinition(name);
        if (definition == null || tweens == null)
        {
            done?.Invoke();
            return;
        }

        var end = tweens.DelayedCall(definition.Duration).SetTarget(view);
        if (done != null)
        {
            end.OnComplete(done);
        }

        if (track)
        {
            BoardClock.Track(end);
        }
    }

    /// <summary>Stops the transitions of a view that goes back to its pool.</summary>
    public static void StopAll(UiComponent view) => Ui?.Tweens.Kill(view);
}
