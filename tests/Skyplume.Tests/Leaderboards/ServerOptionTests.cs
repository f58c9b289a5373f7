/*
 * Checks how LeaderboardServer.Build turns command-line flags and SKYPLUME_LB_ environment
 * variables into ServerOptions. A refused setting shows as a null result plus a message in the
 * error writer, while an accepted one is read back from the built app's services. The tests build
 * the app without starting it, and they pass variables in a Hashtable, so neither a listening port
 * nor the process environment is involved.
 */
using System.Collections;
using Microsoft.Extensions.DependencyInjection;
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
    [InlineData("--trusted-proxies", "10.0.0.1,proxy.example")]
    [InlineData("--rank-reads-per-minute", "0")]
    public void Unusable_options_stop_the_server_before_it_starts(string option, string value)
    {
        // The remaining arguments are usable, so the refusal can only come from the option of the
        // row under test.
        var errors = new StringWriter();
        Assert.Null(LeaderboardServer.Build(["--urls", "http://127.0.0.1:0", "--data-dir", Path.GetTempPath(), option, value], errors));
        Assert.StartsWith("leaderboards: ", errors.ToString());
    }

    [Theory]
    [InlineData("", "", 120)]
    [InlineData("7", "", 7)]
    [InlineData("7", "9", 9)]
    [InlineData("", "9", 9)]
    public async Task A_flag_can_come_from_its_environment_variable_and_the_command_line_wins(string variable, string flag, int expected)
    {
        var environment = new Hashtable { ["SKYPLUME_LB_DATA_DIR"] = Path.GetTempPath() };
        // A zero-length case value leaves that source out altogether. The first row therefore
        // expects 120 with neither source set, and the third sets 7 by variable and 9 by flag and
        // expects 9.
        if (variable.Length > 0) environment["SKYPLUME_LB_POSTS_PER_MINUTE"] = variable;
        string[] args = flag.Length > 0 ? ["--urls", "http://127.0.0.1:0", "--posts-per-minute", flag] : ["--urls", "http://127.0.0.1:0"];
        await using var app = LeaderboardServer.Build(args, environment: environment)!;
        var options = app.Services.GetRequiredService<ServerOptions>();
        Assert.Equal(expected, options.PostsPerMinute);
        Assert.Equal(Path.GetTempPath(), options.DataDir);
    }

    [Fact]
    public async Task A_server_given_no_flags_at_all_takes_every_setting_from_its_variables()
    {
        var environment = new Hashtable
        {
            ["SKYPLUME_LB_URLS"] = "http://127.0.0.1:0",
            ["SKYPLUME_LB_DATA_DIR"] = Path.GetTempPath(),
            ["SKYPLUME_LB_SIGN_INS_PER_MINUTE"] = "5",
        };
        // An empty argument list matters here: even the listening URL has to come from the
        // variables.
        await using var app = LeaderboardServer.Build([], environment: environment)!;
        Assert.Equal(5, app.Services.GetRequiredService<ServerOptions>().SignInsPerMinute);
        Assert.Equal(Path.GetTempPath(), app.Services.GetRequiredService<ServerOptions>().DataDir);
    }

    [Fact]
    public void An_unusable_environment_variable_stops_the_server_like_its_flag()
    {
        var errors = new StringWriter();
        var environment = new Hashtable { ["SKYPLUME_LB_SIGN_INS_PER_MINUTE"] = "lots", ["SKYPLUME_LB_DATA_DIR"] = Path.GetTempPath() };
        Assert.Null(LeaderboardServer.Build(["--urls", "http://127.0.0.1:0"], errors, environment));
        // The value came from a variable, yet the message must name the matching flag.
        Assert.Contains("--sign-ins-per-minute", errors.ToString());
    }
}
