using System.Net;
using System.Net.Sockets;

namespace Skyplume.Leaderboards;

/// <summary>
/// The key a client address is limited under. An IPv6 client is grouped by its /64, the block one home or host is
/// given, since it can pick any address inside it at will; IPv4 (also when mapped into IPv6) stands alone.
/// </summary>
public static class ClientAddress
{
    public static string GroupOf(IPAddress? address)
    {
        if (address is null) return "";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes).ToString() + "/64";
    }
}
