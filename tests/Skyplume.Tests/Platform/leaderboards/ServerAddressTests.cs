using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public sealed class ServerAddressTests
{
    [Theory]
    [InlineData("https://boards.skyplume.example", "https://boards.skyplume.example/")]
    [InlineData("https://boards.skyplume.example/api/", "https://boards.skyplume.example/api/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://localhost:5080", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/")]
    [InlineData("http://127.0.0.2", "http://127.0.0.2/")]
    [InlineData("http://boards.skyplume.example", null)]
    [InlineData("http://192.168.1.20:5080", null)]
    [InlineData("ftp://127.0.0.1", null)]
    [InlineData("file:///tmp/boards", null)]
    [InlineData("boards", null)]
    [InlineData("https://user:secret@boards.skyplume.example", null)]
    [InlineData("https://boards.skyplume.example/?key=1", null)]
    public void The_key_goes_only_over_https_or_plain_http_to_this_machine(string text, string? accepted)
    {
        var address = LeaderboardServerAddress.Parse(text, out var refusal);
        Assert.Equal(accepted, address?.ToString());
        Assert.Equal(accepted is null, refusal is not null);
    }

    [Theory]
    [InlineData("--leaderboards http://boards.skyplume.example", "--leaderboards expects local, fail, signed-out or a server address")]
    [InlineData("--leaderboards nowhere", "--leaderboards expects local, fail, signed-out or a server address")]
    [InlineData("--player-name Ab", "--player-name: display name must be 3 to 16")]
    [InlineData("--player-name <b>", "--player-name: display name may hold only")]
    public void The_command_line_refuses_unsafe_servers_and_bad_names(string line, string reason)
    {
        var result = CommandLine.Parse(line.Split(' '));
        Assert.Equal(CommandLineAction.Invalid, result.Action);
        Assert.Contains(reason, result.Error);
    }

    [Theory]
    [InlineData("--leaderboards local", null, null, LeaderboardMode.Ok)]
    [InlineData("--leaderboards fail", null, null, LeaderboardMode.Fail)]
    [InlineData("--leaderboards signed-out", null, null, LeaderboardMode.SignedOut)]
    [InlineData("--leaderboards https://boards.skyplume.example --player-name Ace_1", "https://boards.skyplume.example/", "Ace_1", LeaderboardMode.Ok)]
    public void The_command_line_takes_a_local_mode_or_a_safe_server(string line, string? server, string? name, LeaderboardMode mode)
    {
        var result = CommandLine.Parse(line.Split(' '));
        Assert.Equal(CommandLineAction.Run, result.Action);
        Assert.Equal((server, name, mode),
            (result.Options.LeaderboardServer?.ToString(), result.Options.PlayerName, result.Options.LeaderboardMode));
    }
}
