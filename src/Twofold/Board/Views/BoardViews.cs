using System.Numerics;
using Twofold.Board.Model;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Particles;

namespace Twofold.Board.Views;

/// <summary>
/// The UI root the board's views live under, set by whoever shows the board (the start-up object,
/// a test): setting it makes the tile views follow the board and the board's rules wait on the UI
/// clock. Also the making and animating of the board's pooled views from the package "Game".
/// </summary>
public static class BoardViews
{
    public const string Package = "Game";

    private static readonly Dictionary<string, ParticleEffect?> Effects = new(StringComparer.Ordinal);

    private static UiRoot? _ui;

    static BoardViews()
    {
        EngineHost.Resetting += static () =>
        {
            _ui = null;
            Tiles = null;
            Clock = null;
            Effects.Clear();
        };
    }

    public static UiRoot? Ui
    {
        get => _ui;
        set
        {
            _ui = value;
            Tiles = null;
            Clock = null;
            if (value == null)
            {
                BoardState.View = null;
                return;
            }

            Tiles = new TileViews();
            Clock = new TweenClock(value.Tweens);
            BoardState.View = Tiles;
            BoardState.Clock = Clock;
        }
    }

    /// <summary>The tile views and slots of the board, while a UI root is set.</summary>
    public static TileViews? Tiles { get; private set; }

    /// <summary>The UI clock the board's rules wait on, while a UI root is set.</summary>
    public static TweenClock? Clock { get; private set; }

    /// <summary>The view of a tile on the board, or null.</summary>
    public static UIBlock? ViewOf(Tile tile) => Tiles?.ViewOf(tile);

    /// <summary>The local position of a cell's slot; <see cref="TileViews.NoSlot"/> without one.</summary>
    public static Vector2 SlotPos(int cell) => Tiles?.SlotPos(cell) ?? TileViews.NoSlot;

    public static Vector2 TopSlotPos(int x) => SlotPos(x + (BoardState.Columns * (BoardState.Rows - 1)));

    /// <summary>The first tile in board order whose view is under the point.</summary>
    public static Tile? HitBlock(Vector2 point) => Tiles?.HitBlock(point);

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
            Clock?.Track(tweens.DelayedCall(transition.Duration).SetTarget(view));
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
