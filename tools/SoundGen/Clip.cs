namespace SoundGen;

/// <summary>One clip to ship: its file name under assets/sounds, its sound and its encoder quality.</summary>
internal sealed record Clip(string Name, Signal Sound, int Quality);
