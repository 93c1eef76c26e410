using System.Text.Json.Serialization;

namespace Twofold.Engine.Sdk.GameServices;

/// <summary>The game-services profile's JSON, generated at build time: no reflection on the start-up path.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(GameServicesStore.Record))]
internal sealed partial class GameServicesJson : JsonSerializerContext;
