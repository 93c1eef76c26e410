namespace Twofold.Engine.UI.Objects;

public enum ListSelection
{
    /// <summary>Clicks only raise the item click event.</summary>
    None,

    /// <summary>A click selects the item; button items show the selection.</summary>
    Single,
}
