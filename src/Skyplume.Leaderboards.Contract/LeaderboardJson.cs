using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyplume.Leaderboards.Contract;

/// <summary>
/// Source-generated JSON for the contract types; camelCase. Strict both ways: every field must be
/// present, a number must be a JSON number, text must not be null, and unknown members are refused.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    NumberHandling = JsonNumberHandling.Strict, RespectRequiredConstructorParameters = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(SignInRequest))]
[JsonSerializable(typeof(SignInResponse))]
[JsonSerializable(typeof(ScorePost))]
[JsonSerializable(typeof(ScoreResult))]
[JsonSerializable(typeof(BoardPage))]
[JsonSerializable(typeof(BoardEntry))]
[JsonSerializable(typeof(ErrorResponse))]
[JsonSerializable(typeof(HealthResponse))]
[JsonSerializable(typeof(RunStatus))]
public sealed partial class LeaderboardJson : JsonSerializerContext;
