/*
 * Checks which leaderboard service the host creates from its options, and the player name it
 * derives from a device key.
 */
using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

[Collection("World")]
public sealed class HostLeaderboardsTests
{
    [Theory]
    [InlineData(null, typeof(LocalLeaderboards), false)]
    [InlineData("https://boards.skyplume.example/", typeof(NetworkLeaderboards), true)]
    public void The_host_picks_the_local_boards_or_the_server_and_only_a_server_needs_a_device_key(
        string? server, Type expected, bool keyFile)
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { EchoNotices = false, DataFolder = folder.Path });
        var service = HostLeaderboards.Create(world, new HostOptions { LeaderboardServer = server is null ? null : new Uri(server) });
        Assert.IsType(expected, service);
        // Create itself must write the key file when a server is set, and must leave the folder
        // without one for local boards.
        Assert.Equal(keyFile, File.Exists(folder.File(DeviceKeyFile.FileName)));
    }

    [Fact]
    public void The_default_name_is_stable_per_key_passes_the_name_rule_and_shows_nothing_of_the_key()
    {
        var key = new string('k', 43);
        var name = HostLeaderboards.DefaultName(key);
        Assert.Equal(name, HostLeaderboards.DefaultName(key));
        Assert.NotEqual(name, HostLeaderboards.DefaultName(new string('j', 43)));
        Assert.Null(Skyplume.Leaderboards.Contract.DisplayNameRule.Problem(name));
        // The test key is a single repeated letter, so any four characters copied from it into the
        // name would show up as "kkkk".
        Assert.DoesNotContain("kkkk", name);
    }
}
