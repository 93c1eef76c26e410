/*
 * Makes a text input with the registry's text service, reading its format through TextKind so both
 * elements share those attributes, with middle as the vertical fallback.
 */
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.UI.Packages;

/// <summary>&lt;input prompt="…" promptColor="#999999" maxLength="12"/&gt; with the text format attributes of &lt;text/&gt;.</summary>
internal sealed class InputKind : ObjectKind
{
    public override UiObject Create(ObjectDeclaration declaration, PackageRegistry packages, string package)
    {
        var a = declaration.Attributes;
        // A negative maxLength is raised to 0, the same value as when it is absent.
        var input = new UiTextInput(packages.TextService)
        {
            Format = TextKind.ReadFormat(a, TextVAlign.Middle),
            PromptText = a.String("prompt", ""),
            MaxLength = Math.Max(0, a.Int("maxLength", 0)),
        };
        // Set after construction because the fallback is the color the new input already has.
        input.PromptColor = a.Color("promptColor", input.PromptColor);
        return input;
    }
}
