using System.Numerics;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// A key's value. Numbers go in <see cref="Vector"/> (one-number properties use X), colours in
/// <see cref="Color"/>, visibility in <see cref="Flag"/>; a nested transition or sound names
/// itself in <see cref="Name"/> with its play count or volume in <see cref="Vector"/>.X.
/// </summary>
public readonly record struct TransitionValue(Vector2 Vector, Color32 Color = default, bool Flag = false, string? Name = null);
