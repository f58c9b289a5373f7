namespace Skyplume.Leaderboards.Contract;

/// <summary>The fixed parts of the wire format both sides must agree on.</summary>
public static class LeaderboardProtocol
{
    /// <summary>Header carrying the device key; the key is the player's only credential.</summary>
    public const string DeviceKeyHeader = "X-Device-Key";

    public const int MinDeviceKeyLength = 32;
    public const int MaxDeviceKeyLength = 128;
    public const int MaxTopEntries = 100;

    /// <summary>The largest replay <c>POST /runs</c> takes (a five-minute run of busy input is about 40 KB).</summary>
    public const int MaxReplayBytes = 256 * 1024;

    public const string ReplayContentType = "application/octet-stream";
}
