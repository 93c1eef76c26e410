namespace Twofold.Engine.UI.Packages;

/// <summary>A controller of a component file: its name, its pages and the page selected at the start.</summary>
public sealed record ControllerDeclaration(string Name, IReadOnlyList<string> Pages, string? Selected, AttributeSet Attributes);
