using System.Security.Cryptography;
using System.Text;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Leaderboards;

/// <summary>
/// The device key from a request. Only its SHA-256 is stored or kept in memory, so a leaked database
/// signs nobody in.
/// </summary>
public static class DeviceKey
{
    /// <summary>The hash of a well-formed key, or null when the header is missing or malformed.</summary>
    public static byte[]? HashFrom(HttpRequest request)
    {
        if (!request.Headers.TryGetValue(LeaderboardProtocol.DeviceKeyHeader, out var values) || values.Count != 1)
            return null;
        var key = values[0];
        if (key is null || key.Length < LeaderboardProtocol.MinDeviceKeyLength
            || key.Length > LeaderboardProtocol.MaxDeviceKeyLength)
            return null;
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return null;
        }
        return SHA256.HashData(Encoding.ASCII.GetBytes(key));
    }
}
