/*
 * Posts scores to a test server and checks what is answered and what ends up on the boards. The
 * tests cover keeping the best value per board, the range each board accepts, malformed bodies,
 * missing or unknown keys, and the per-player rate. Each starts a fresh server and signs in at
 * least one player, since a post needs a signed-in key. After refusals they read the boards back,
 * so a post that was refused but stored would still fail.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

public sealed class ScorePostTests
{
    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_player_keeps_the_best_value_posted_to_each_board(string store)
    {
        await using var server = await ServerHost.StartAsync(store);
        var key = ServerHost.Key(1);
        await server.SignInAsync(key, "Ace");
        (long Value, long Best, bool Improved)[] steps =
        [
            (1250, 1250, true),
            (900, 1250, false),
            (1250, 1250, false),
            (4000, 4000, true),
        ];
        // The steps share one server, so each builds on the best left by those before. After 1250,
        // posting 900 answers with 1250 and no improvement. Posting 1250 again ties, and a tie is
        // no improvement either.
        foreach (var (value, best, improved) in steps)
        {
            var result = await (await server.PostScoreAsync(key, "gold", value)).Content.ReadFromJsonAsync(LeaderboardJson.Default.ScoreResult);
            Assert.Equal(new ScoreResult("gold", best, improved), result);
        }
        // A second board gets its own value, to show that bests are kept per board: 7 here leaves
        // the 4000 on gold untouched.
        await server.PostScoreAsync(key, "levels-completed", 7);

        Assert.Equal(4000, Assert.Single((await server.TopAsync("gold")).Entries).Value);
        Assert.Equal(7, Assert.Single((await server.TopAsync("levels-completed")).Entries).Value);
        Assert.Empty((await server.TopAsync("best-score")).Entries);
    }

    /// <summary>
    /// The rows sit on both sides of each limit. The levels-completed board takes 0 to 23 and
    /// refuses 24 and -1, while gold takes 2147483647, the largest 32-bit integer, and refuses one
    /// more. The value is a long so that the row above that limit can be sent at all.
    /// </summary>
    [Theory]
    [InlineData("levels-completed", 0, HttpStatusCode.OK)]
    [InlineData("levels-completed", 23, HttpStatusCode.OK)]
    [InlineData("levels-completed", 24, HttpStatusCode.BadRequest)]
    [InlineData("levels-completed", -1, HttpStatusCode.BadRequest)]
    [InlineData("gold", 2147483647, HttpStatusCode.OK)]
    [InlineData("gold", 2147483648, HttpStatusCode.BadRequest)]
    [InlineData("gold", -5, HttpStatusCode.BadRequest)]
    [InlineData("no-such-board", 10, HttpStatusCode.BadRequest)]
    [InlineData("", 10, HttpStatusCode.BadRequest)]
    public async Task Values_outside_a_boards_range_and_unknown_boards_are_refused(string board, long value, HttpStatusCode expected)
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        var response = await server.PostScoreAsync(ServerHost.Key(1), board, value);
        Assert.Equal(expected, response.StatusCode);
        // Both real boards are checked, so a value sent to an unknown board cannot have landed on
        // either of them.
        if (expected != HttpStatusCode.OK)
        {
            Assert.Empty((await server.TopAsync("levels-completed")).Entries);
            Assert.Empty((await server.TopAsync("gold")).Entries);
        }
    }

    /// <summary>
    /// Each row is a content type, a body and the expected status. Besides broken JSON, the rows
    /// cover valid JSON of the wrong shape: a number given as a string, a fraction, a number too
    /// large for a long, a missing or null member, and an extra one such as playerId. The last two
    /// rows hold well-formed posts, refused for a body of over 8,000 characters and for the content
    /// type.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> MalformedBodies => new()
    {
        { "application/json", "not json", HttpStatusCode.BadRequest },
        { "application/json", "", HttpStatusCode.BadRequest },
        { "application/json", "null", HttpStatusCode.BadRequest },
        { "application/json", "[1,2]", HttpStatusCode.BadRequest },
        { "application/json", """{"board":"gold","value":"many"}""", HttpStatusCode.BadRequest },
        { "application/json", """{"board":"gold","value":1.5}""", HttpStatusCode.BadRequest },
        { "application/json", """{"board":"gold","value":99999999999999999999}""", HttpStatusCode.BadRequest },
        { "application/json", """{"value":3}""", HttpStatusCode.BadRequest },
        { "application/json", """{"board":"levels-completed"}""", HttpStatusCode.BadRequest },
        { "application/json", """{"board":"levels-completed","value":"15"}""", HttpStatusCode.BadRequest },
        { "application/json", """{"board":null,"value":3}""", HttpStatusCode.BadRequest },
        { "application/json", """{"board":"gold","value":3,"playerId":2}""", HttpStatusCode.BadRequest },
        { "application/json", """{"board":"gold","value":3""", HttpStatusCode.BadRequest },
        { "application/json", "{\"board\":\"gold\",\"value\":3,\"pad\":\"" + new string('x', 8000) + "\"}", HttpStatusCode.RequestEntityTooLarge },
        { "text/plain", """{"board":"gold","value":3}""", HttpStatusCode.UnsupportedMediaType },
    };

    [Theory]
    [MemberData(nameof(MalformedBodies))]
    public async Task Malformed_bodies_get_a_4xx_with_a_reason_and_store_nothing(string contentType, string body, HttpStatusCode expected)
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        // Sent with a signed-in key, so the refusal comes from the body or its type and not from a
        // missing sign-in. The body is raw text because a typed post could not express most of
        // these rows.
        var response = await server.SendKeyedAsync(HttpMethod.Post, "/scores", ServerHost.Key(1), new StringContent(body, Encoding.UTF8, contentType));

        Assert.Equal(expected, response.StatusCode);
        var reason = (await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.ErrorResponse))!.Error;
        Assert.False(string.IsNullOrWhiteSpace(reason));
        // The reason goes to the client, so it must not leak type names, as the message of a JSON
        // exception might.
        Assert.DoesNotContain("Skyplume", reason);
        Assert.DoesNotContain("System.", reason);
        Assert.Empty((await server.TopAsync("gold")).Entries);
        Assert.Empty((await server.TopAsync("levels-completed")).Entries);
    }

    [Fact]
    public async Task Only_a_signed_in_key_can_post()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        // Key(2) is well formed but was never signed in, which earns the same 401 as sending no
        // key at all.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.PostScoreAsync(ServerHost.Key(2), "gold", 3)).StatusCode);
        // Built by hand because the post must go out without the device key that PostScoreAsync
        // takes. The body is valid, so only the missing key can cause the refusal.
        using var keyless = new HttpRequestMessage(HttpMethod.Post, "/scores")
        {
            Content = JsonContent.Create(new ScorePost("gold", 3), LeaderboardJson.Default.ScorePost),
        };
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Client.SendAsync(keyless)).StatusCode);
        Assert.Empty((await server.TopAsync("gold")).Entries);
    }

    [Fact]
    public async Task Posts_beyond_the_per_player_rate_get_429_and_other_players_are_unaffected()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite, "--posts-per-minute", "3");
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        await server.SignInAsync(ServerHost.Key(2), "Bee");
        // Rising values make each of the three allowed posts a new best, which leaves the player
        // at 3.
        for (var i = 1; i <= 3; i++)
            Assert.Equal(HttpStatusCode.OK, (await server.PostScoreAsync(ServerHost.Key(1), "gold", i)).StatusCode);
        // The fourth post brings 100, far above the player's best, so it would show on the board
        // if it were stored despite the 429.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.PostScoreAsync(ServerHost.Key(1), "gold", 100)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.PostScoreAsync(ServerHost.Key(2), "gold", 50)).StatusCode);

        var entries = (await server.TopAsync("gold")).Entries;
        // Highest first: the other player's 50, then 3. The absent 100 shows that the refused post
        // changed nothing.
        Assert.Equal([50L, 3L], entries.Select(e => e.Value));
    }
}
