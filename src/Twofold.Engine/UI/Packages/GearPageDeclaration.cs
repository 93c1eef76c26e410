namespace Twofold.Engine.UI.Packages;

/// <summary>One page's value of a gear; the page is named by its name or its index.</summary>
public sealed record GearPageDeclaration(string Page, string Value, AttributeSet Attributes);
