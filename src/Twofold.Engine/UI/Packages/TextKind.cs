using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.UI.Packages;

/// <summary>&lt;text/&gt; and &lt;richtext/&gt;: the text format and the size rule; the text itself applies with the common attributes.</summary>
internal sealed class TextKind(bool rich) : ObjectKind
{
    public override UiObject Create(ObjectSpec spec, PackageRegistry packages, string package)
    {
        var a = spec.Attributes;
        var shadow = a.Vector("shadowOffset", default);
        var format = new TextFormat(
            a.String("font", TextFormat.DefaultFont),
            a.Float("size", 24),
            a.Color("color", Color32.Black),
            a.Enum("align", TextAlign.Left),
            a.Enum("valign", TextVAlign.Top),
            a.Float("lineSpacing", 3),
            a.Float("letterSpacing", 0),
            a.Bool("bold", false),
            a.Color("strokeColor", Color32.Black),
            a.Float("strokeWidth", 0),
            a.Color("shadowColor", Color32.Black),
            shadow.X,
            shadow.Y);
        var text = new UiText(packages.TextService) { Format = format, Rich = rich, AutoSize = TextAutoSize.None };
        text.SetSize(a.Float("width", 0), a.Float("height", 0));
        text.AutoSize = a.Enum("autosize", TextAutoSize.Both);
        return text;
    }
}
