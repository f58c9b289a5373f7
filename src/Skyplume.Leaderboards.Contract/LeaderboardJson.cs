using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyplume.Leaderboards.Contract;

/// <summary>Source-generated JSON for the contract types; camelCase, unknown members refused.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SignInRequest))]
[JsonSerializable(typeof(SignInResponse))]
[JsonSerializable(typeof(ScorePost))]
[JsonSerializable(typeof(ScoreResult))]
[JsonSerializable(typeof(BoardPage))]
[JsonSerializable(typeof(BoardEntry))]
[JsonSerializable(typeof(ErrorResponse))]
[JsonSerializable(typeof(HealthResponse))]
public sealed partial class LeaderboardJson : JsonSerializerContext;
