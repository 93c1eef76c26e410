namespace Twofold.Engine.UI.Objects;

/// <summary>An object that shows a text: a text field, or a label or button through its title.</summary>
public interface IHasText
{
    string Text { get; set; }
}
