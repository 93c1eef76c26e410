namespace Twofold.Services.Telemetry;

/// <summary>One field of a telemetry record: its name, its check, and whether it is written to storage as a number.</summary>
public sealed record TrackField(string Name, Func<string, bool> IsValid, bool IsNumber);
