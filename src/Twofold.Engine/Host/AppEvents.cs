namespace Twofold.Engine.Host;

/// <summary>The application's focus, pause and quit events, raised by the host on the main thread.</summary>
public sealed class AppEvents
{
    /// <summary>True when the window got the focus back, false when it lost it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>True when the application was paused (minimised), false when it resumed.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The application is about to close: last chance to hand pending data to the store.</summary>
    public event Action? Quitting;

    public void RaiseFocus(bool focused) => FocusChanged?.Invoke(focused);

    public void RaisePause(bool paused) => PauseChanged?.Invoke(paused);

    public void RaiseQuitting() => Quitting?.Invoke();
}
