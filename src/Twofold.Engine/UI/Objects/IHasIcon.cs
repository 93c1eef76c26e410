namespace Twofold.Engine.UI.Objects;

/// <summary>An object that shows a picture by its address ("ui://Package/item").</summary>
public interface IHasIcon
{
    string? Icon { get; set; }
}
