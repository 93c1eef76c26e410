namespace Twofold.Engine.UI.Rendering;

public enum DrawItemKind
{
    /// <summary>A package picture stretched over the item's box.</summary>
    Picture,

    /// <summary>A rectangle, rounded rectangle or ellipse filling the item's box.</summary>
    Shape,

    /// <summary>A text layout placed at the item's origin.</summary>
    Text,

    /// <summary>Limits what follows to the item's box, until the matching <see cref="PopClip"/>.</summary>
    PushClip,

    PopClip,

    /// <summary>A picture handed in at run time (<see cref="DrawItem.Image"/>) stretched over the item's box.</summary>
    Image,
}
