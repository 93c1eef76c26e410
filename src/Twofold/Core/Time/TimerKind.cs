namespace Twofold.Core.Time;

/// <summary>A timer channel; each measures elapsed time its own way.</summary>
public enum TimerKind : byte
{
    InterTimer = 1,
    Index = 16,
    Float = 32,
    Share = 64,
}
