namespace Twofold.Engine.UI.Objects;

public enum ButtonMode
{
    /// <summary>Pressed while held; a click does not change the selection.</summary>
    Common,

    /// <summary>Each click toggles <see cref="UiButton.Selected"/>.</summary>
    Check,

    /// <summary>A click selects; with a group controller, selecting its page deselects the others.</summary>
    Radio,
}
