using System.Text.Json.Serialization;

namespace Skyplume.Leaderboards.Contract;

/// <summary>
/// Answer of <c>POST /runs</c> (202) and <c>GET /runs/{id}</c>: where a posted replay stands. A rejected run carries
/// the reason; a verified one the value the best-score board took from it.
/// </summary>
public sealed record RunStatus(
    long RunId,
    string Status,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Reason = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] long? Value = null);
