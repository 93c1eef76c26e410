using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.UI.Packages;

/// <summary>&lt;text/&gt; and &lt;richtext/&gt;: the text format and the size rule; the text itself applies with the common attributes.</summary>
internal sealed class TextKind(bool rich) : ObjectKind
{
    public override UiObject Create(ObjectDeclaration declaration, PackageRegistry packages, string package)
    {
        var a = declaration.Attributes;
        var format = ReadFormat(a, TextVAlign.Top);
        var text = new UiText(packages.TextService) { Format = format, Rich = rich, AutoSize = TextAutoSize.None };
        text.SetSize(a.Float("width", 0), a.Float("height", 0));
        text.AutoSize = a.Enum("autosize", TextAutoSize.Both);
        return text;
    }

    /// <summary>The text format attributes, shared by text fields and text inputs.</summary>
    internal static TextFormat ReadFormat(AttributeSet a, TextVAlign valign)
    {
        var shadow = a.Vector("shadowOffset", default);
        return new TextFormat(
            a.String("font", TextFormat.DefaultFont),
            a.Float("size", 24),
            a.Color("color", Color32.Black),
            a.Enum("align", TextAlign.Left),
            a.Enum("valign", valign),
            a.Float("lineSpacing", 3),
            a.Float("letterSpacing", 0),
            a.Bool("bold", false),
            a.Color("strokeColor", Color32.Black),
            a.Float("strokeWidth", 0),
            a.Color("shadowColor", Color32.Black),
            shadow.X,
            shadow.Y);
    }
}
