namespace Twofold.Desktop.Rendering;

public enum SpriteKind
{
    /// <summary>A package picture; the source is its resource path.</summary>
    Picture,

    /// <summary>A shape rasterised in white, tinted when drawn.</summary>
    Shape,

    /// <summary>A text bitmap; the source is its layout.</summary>
    Text,

    /// <summary>A small white block for plain rectangles.</summary>
    White,

    /// <summary>Pixels handed in at run time (a downloaded avatar); the source is the image itself.</summary>
    Image,

    /// <summary>A band of light masked by a picture's own shape; the source is the picture's path.</summary>
    Shine,
}
