/*
 * Feeds the server builder one unusable option at a time and expects no application, only an error
 * message.
 */
using Skyplume.Leaderboards;

namespace Skyplume.Tests.Leaderboards;

public sealed class ServerOptionTests
{
    [Theory]
    [InlineData("--posts-per-minute", "0")]
    [InlineData("--posts-per-minute", "many")]
    [InlineData("--sign-ins-per-minute", "-1")]
    [InlineData("--Boards:0:Id", "")]
    [InlineData("--Boards:1:Min", "50")]
    public void Unusable_options_stop_the_server_before_it_starts(string option, string value)
    {
        var errors = new StringWriter();
        // Build reports a refusal by returning null and writing to the given writer, so nothing is
        // started or needs stopping.
        Assert.Null(LeaderboardServer.Build(["--urls", "http://127.0.0.1:0", "--data-dir", Path.GetTempPath(), option, value], errors));
        Assert.StartsWith("leaderboards: ", errors.ToString());
    }
}
