namespace Twofold.Engine.UI.Packages;

/// <summary>A child element of a component file: its kind (the element name), attributes and gears.</summary>
public sealed record ObjectDeclaration(string Kind, AttributeSet Attributes, IReadOnlyList<GearDeclaration> Gears);
