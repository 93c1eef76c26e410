namespace Twofold.Services.Storage;

/// <summary>One checked telemetry record: its log store, the device and its fields as a JSON object.</summary>
public sealed record TrackRecord(string Store, string DeviceId, string FieldsJson);
