using System.Security.Cryptography;
using System.Text;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>The leaderboard service of a run: the boards on this device, or the server named by --leaderboards in front of them.</summary>
public static class HostLeaderboards
{
    public static ILeaderboardService Create(World world, HostOptions options)
    {
        var boards = GameBoards.From(BuildSettings.Current, world.Notices.Write);
        var store = world.DataFolder is null ? LocalBoardStore.InMemory() : LocalBoardStore.Open(world.DataFolder, world.Notices.Write);
        if (options.LeaderboardServer is not { } server)
            return new LocalLeaderboards(world, boards, store, options.PlayerName ?? "You", options.LeaderboardMode);
        var key = DeviceKeyFile.LoadOrCreate(world.DataFolder, world.Notices.Write);
        var name = options.PlayerName ?? DefaultName(key);
        var local = new LocalLeaderboards(world, boards, store, name);
        var outbox = world.DataFolder is null ? null : RunOutbox.In(world.DataFolder, world.Notices.Write);
        return new NetworkLeaderboards(world, local, server, name, key, verifiedBoard: BuildSettings.Current.BestScoreLeaderboardId, outbox: outbox);
    }

    /// <summary>"Pilot" and four hex digits of the key's hash: stable per device, and telling nothing of the key.</summary>
    public static string DefaultName(string key) =>
        "Pilot " + Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(key)))[..4];
}
