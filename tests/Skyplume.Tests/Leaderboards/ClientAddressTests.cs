/*
 * Checks which rate-limit group ClientAddress.GroupOf gives an address.
 */
using System.Net;
using Skyplume.Leaderboards;

namespace Skyplume.Tests.Leaderboards;

public sealed class ClientAddressTests
{
    /// <summary>
    /// A mapped IPv4 address must come out as plain IPv4; cut to 64 bits, all such clients would
    /// share ::/64.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    [InlineData("::1", "::/64")]
    public void IPv6_clients_share_the_limit_of_their_64_block_and_IPv4_clients_stand_alone(string address, string group)
    {
        Assert.Equal(group, ClientAddress.GroupOf(IPAddress.Parse(address)));
    }
}
