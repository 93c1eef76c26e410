namespace Twofold.Engine.UI.Packages;

/// <summary>A gear of a child: kind, controller and settings as attributes, and the values of its pages.</summary>
public sealed record GearDeclaration(AttributeSet Attributes, IReadOnlyList<GearPageDeclaration> Pages);
