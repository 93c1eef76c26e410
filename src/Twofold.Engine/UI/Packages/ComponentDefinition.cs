namespace Twofold.Engine.UI.Packages;

/// <summary>A component file read into data, from which any number of objects are made.</summary>
public sealed record ComponentDefinition(
    string Package,
    string Name,
    AttributeSet Attributes,
    IReadOnlyList<ControllerDeclaration> Controllers,
    IReadOnlyList<ObjectDeclaration> Children,
    IReadOnlyList<TransitionDefinition> Transitions)
{
    /// <summary>The extension kind ("button", "label", …); empty for a plain component.</summary>
    public string Extends => Attributes.String("extends", "");

    public string Url => "ui://" + Package + "/" + Name;
}
