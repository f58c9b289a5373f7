using System.Text.Json.Serialization;

namespace Skyplume.Game.Content;

/// <summary>Source-generated reading of the build settings: camelCase, strict about unknown fields so a misspelt id is caught.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(BuildSettings))]
internal sealed partial class BuildSettingsJsonContext : JsonSerializerContext;
