using System.Numerics;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.UI.Rendering;

/// <summary>
/// One thing to draw. The box (0, 0) to (Width, Height) is mapped to design units by
/// <see cref="Transform"/>; the backend multiplies by the root's content scale.
/// </summary>
public struct DrawItem
{
    public DrawItemKind Kind;

    public Matrix3x2 Transform;

    public float Width;

    public float Height;

    /// <summary>The object's alpha times that of all its ancestors.</summary>
    public float Alpha;

    /// <summary>Drawn desaturated (the object or an ancestor is grayed).</summary>
    public bool Grayed;

    /// <summary>A picture's tint, a shape's fill, a text's colour.</summary>
    public Color32 Color;

    public UiPicture? Picture;

    /// <summary>The pixels of an <see cref="DrawItemKind.Image"/> item; the same instance has the same pixels.</summary>
    public RgbaImage? Image;

    public GraphShape Shape;

    public float CornerRadius;

    public float LineWidth;

    public Color32 LineColor;

    public TextLayout? Text;

    /// <summary>The object the item comes from.</summary>
    public UiObject? Source;
}
