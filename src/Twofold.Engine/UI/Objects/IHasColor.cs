namespace Twofold.Engine.UI.Objects;

/// <summary>An object with one main colour: an image's tint, a shape's fill, a text's colour.</summary>
public interface IHasColor
{
    Color32 Color { get; set; }
}
