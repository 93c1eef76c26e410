namespace Twofold.Engine.UI.Text;

/// <summary>
/// A piece of rich text with one look. Null colour or size means the text object's own;
/// bold adds to the object's bold flag.
/// </summary>
public readonly record struct RichRun(string Text, Color32? Color, float? Size, bool Bold);
