namespace Twofold.Desktop.Window;

/// <summary>
/// Turns the window's focus and minimised state, read every frame, into change events: focus
/// loss and gain, and pause (minimised) and resume.
/// </summary>
public sealed class WindowEvents
{
    private bool _focused = true;
    private bool _paused;

    /// <summary>True when focus came back, false when it went.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>True when the window was minimised, false when it came back.</summary>
    public event Action<bool>? PauseChanged;

    public bool Paused => _paused;

    public void Update(bool focused, bool minimized)
    {
        if (focused != _focused)
        {
            _focused = focused;
            FocusChanged?.Invoke(focused);
        }

        if (minimized != _paused)
        {
            _paused = minimized;
            PauseChanged?.Invoke(minimized);
        }
    }
}
