/*
 * Exercises sign-in over HTTP: how a device key maps to a player, which names and keys are
 * accepted, and how the rate limit counts clients. Each test starts its own ServerHost on a fresh
 * store, so players and used-up limits don't carry over from one case to the next. Only the first
 * test runs against both databases; the others use SQLite. Requests that SendKeyedAsync can't
 * express, such as one without a key or with a forwarded address, are built by hand.
 */
using System.Net;
using System.Net.Http.Json;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

public sealed class SignInTests
{
    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_key_keeps_its_player_across_sign_ins_and_takes_the_newest_name(string store)
    {
        await using var server = await ServerHost.StartAsync(store);
        var first = await (await server.SignInAsync(ServerHost.Key(1), "Ace")).Content.ReadFromJsonAsync(LeaderboardJson.Default.SignInResponse);
        var again = await (await server.SignInAsync(ServerHost.Key(1), "Ace Two")).Content.ReadFromJsonAsync(LeaderboardJson.Default.SignInResponse);
        // The same name under another key must give another player, so names need not be unique.
        var other = await (await server.SignInAsync(ServerHost.Key(2), "Ace")).Content.ReadFromJsonAsync(LeaderboardJson.Default.SignInResponse);

        Assert.Equal(first!.PlayerId, again!.PlayerId);
        Assert.Equal("Ace Two", again.DisplayName);
        Assert.NotEqual(first.PlayerId, other!.PlayerId);
        (await server.PostScoreAsync(ServerHost.Key(1), "gold", 5)).EnsureSuccessStatusCode();
        // The board has to show the newest name too, and one post must give exactly one entry.
        Assert.Equal("Ace Two", Assert.Single((await server.TopAsync("gold")).Entries).DisplayName);
    }

    /// <summary>
    /// The lengths sit on the limits: 3 and 16 characters pass, 2 and 17 fail. A space is accepted
    /// inside a name but not at either end.
    /// </summary>
    [Theory]
    [InlineData("Ace", HttpStatusCode.OK)]
    [InlineData("Sixteen_chars.ok", HttpStatusCode.OK)]
    [InlineData("Mid Space-1", HttpStatusCode.OK)]
    [InlineData("", HttpStatusCode.BadRequest)]
    [InlineData("Ab", HttpStatusCode.BadRequest)]
    [InlineData("Seventeen_chars.x", HttpStatusCode.BadRequest)]
    [InlineData(" Lead", HttpStatusCode.BadRequest)]
    [InlineData("Trail ", HttpStatusCode.BadRequest)]
    [InlineData("<script>", HttpStatusCode.BadRequest)]
    [InlineData("Tab\tName", HttpStatusCode.BadRequest)]
    [InlineData("Ünïcode", HttpStatusCode.BadRequest)]
    public async Task Display_names_are_checked_for_length_and_characters(string name, HttpStatusCode expected)
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        var response = await server.SignInAsync(ServerHost.Key(1), name);
        Assert.Equal(expected, response.StatusCode);
        if (expected != HttpStatusCode.OK)
            Assert.Contains("display name", (await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.ErrorResponse))!.Error);
    }

    /// <summary>
    /// Lengths 31 and 129 fall just outside the accepted 32 to 128. The last two keys have 41
    /// characters, a fitting length, so it is the exclamation mark or the space that gets them
    /// refused.
    /// </summary>
    public static TheoryData<string?> BadKeys => new()
    {
        null,
        "",
        new string('k', 31),
        new string('k', 129),
        new string('k', 40) + "!",
        new string('k', 20) + " " + new string('k', 20),
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public async Task A_missing_or_malformed_device_key_is_refused_with_401(string? key)
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        using var request = new HttpRequestMessage(HttpMethod.Post, "/players")
        {
            Content = JsonContent.Create(new SignInRequest("Ace"), LeaderboardJson.Default.SignInRequest),
        };
        // Skipping the client's own header validation leaves the verdict to the server. A null key
        // sends no header at all, unlike the empty one.
        if (key is not null) request.Headers.TryAddWithoutValidation(LeaderboardProtocol.DeviceKeyHeader, key);
        var response = await server.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task Keys_of_the_accepted_lengths_sign_in()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        Assert.Equal(HttpStatusCode.OK, (await server.SignInAsync(new string('a', 32), "Ace")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.SignInAsync(new string('b', 128), "Ace")).StatusCode);
    }

    [Fact]
    public async Task Sign_ins_beyond_the_rate_per_address_get_429_and_create_no_player()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite, "--sign-ins-per-minute", "2");
        Assert.Equal(HttpStatusCode.OK, (await server.SignInAsync(ServerHost.Key(1), "One")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.SignInAsync(ServerHost.Key(2), "Two")).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.SignInAsync(ServerHost.Key(3), "Three")).StatusCode);
        // A 401 for the third key shows that the refused sign-in stored no player. The same post
        // with the second key succeeds, so scores are not being refused in general.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.PostScoreAsync(ServerHost.Key(3), "gold", 1)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.PostScoreAsync(ServerHost.Key(2), "gold", 1)).StatusCode);
    }

    /// <summary>
    /// The test client connects over loopback. With no trusted proxy, or with another address
    /// trusted, the forwarded header is ignored and both clients share one allowance of 1, so the
    /// second gets 429. Trusting loopback makes the server count by the forwarded address, and the
    /// second client gets through.
    /// </summary>
    [Theory]
    [InlineData("", HttpStatusCode.TooManyRequests)]
    [InlineData("127.0.0.1", HttpStatusCode.OK)]
    [InlineData("10.9.9.9", HttpStatusCode.TooManyRequests)]
    public async Task Behind_a_trusted_proxy_each_forwarded_client_has_its_own_sign_in_limit(string trusted, HttpStatusCode secondClient)
    {
        string[] proxy = trusted.Length > 0 ? ["--trusted-proxies", trusted] : [];
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite, ["--sign-ins-per-minute", "1", .. proxy]);
        // Each call uses a different player's key, so a 429 can only come from counting addresses,
        // not keys.
        async Task<HttpStatusCode> SignInFromAsync(string client, int player)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/players")
            {
                Content = JsonContent.Create(new SignInRequest("Ace"), LeaderboardJson.Default.SignInRequest),
            };
            request.Headers.Add(LeaderboardProtocol.DeviceKeyHeader, ServerHost.Key(player));
            request.Headers.Add("X-Forwarded-For", client);
            return (await server.Client.SendAsync(request)).StatusCode;
        }

        Assert.Equal(HttpStatusCode.OK, await SignInFromAsync("203.0.113.7", 1));
        Assert.Equal(secondClient, await SignInFromAsync("198.51.100.4", 2));
        // The first client has spent its single sign-in whichever address is counted, so this is
        // refused in every row.
        Assert.Equal(HttpStatusCode.TooManyRequests, await SignInFromAsync("203.0.113.7", 3));
    }
}
