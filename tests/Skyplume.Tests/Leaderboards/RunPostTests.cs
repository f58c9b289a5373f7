/*
 * Posts replays to a test server over HTTP and checks the status codes, the reply bodies and the
 * count of waiting runs in the metrics. An accepted post yields a run number with the status
 * pending, and its status can then be read under /runs. The tests also cover repeated posts, size
 * and content type limits, the per-minute rate and the refusal of plain numbers for the best-score
 * board. Each test starts its own server and signs its players in before it posts.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Skyplume.Leaderboards.Contract;

namespace Skyplume.Tests.Leaderboards;

/// <summary>Posting a run's replay: what the server takes, what it refuses, and that nothing reaches the best-score board by a number alone.</summary>
public sealed class RunPostTests
{
    private static readonly byte[] Replay = Skyplume.Tests.Verifier.ReplayForgery.Fixture("level01-won.skyreplay");

    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Best_score_takes_no_posted_number(string store)
    {
        await using var server = await ServerHost.StartAsync(store);
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        // Zero and the largest 32-bit value are tried too, since the refusal must depend on the
        // board and not on the number.
        foreach (var forged in new long[] { 987_654, 2_147_483_647, 0 })
        {
            var response = await server.PostScoreAsync(ServerHost.Key(1), "best-score", forged);
            Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
            Assert.Equal("""{"error":"best-score takes verified runs: POST /runs"}""", await response.Content.ReadAsStringAsync());
        }
        Assert.Empty((await server.TopAsync("best-score")).Entries);
    }

    [SkippableTheory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_posted_replay_is_one_pending_run_however_often_it_is_posted(string store)
    {
        await using var server = await ServerHost.StartAsync(store);
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        await server.SignInAsync(ServerHost.Key(2), "Bee");

        var first = await server.PostRunAsync(ServerHost.Key(1), Replay);
        Assert.Equal(HttpStatusCode.Accepted, first.StatusCode);
        var body = await first.Content.ReadAsStringAsync();
        var id = (await first.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunStatus))!.RunId;
        // Compared as raw text because the deserialized RunStatus would not show extra members: a
        // pending run must go out with neither a reason nor a score.
        Assert.Equal($$"""{"runId":{{id}},"status":"pending"}""", body);
        Assert.Equal($"/runs/{id}", first.Headers.Location?.OriginalString);

        var again = await server.PostRunAsync(ServerHost.Key(1), Replay);
        Assert.Equal(HttpStatusCode.Accepted, again.StatusCode);
        // The same bytes from the same player return the first run's number, so a client can
        // safely repeat a post whose answer it lost.
        Assert.Equal(id, (await again.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunStatus))!.RunId);
        // The same bytes from another player are a conflict, not a second run.
        Assert.Equal(HttpStatusCode.Conflict, (await server.PostRunAsync(ServerHost.Key(2), Replay)).StatusCode);

        Assert.Equal(new RunStatus(id, RunStates.Pending), await server.Client.GetFromJsonAsync($"/runs/{id}", LeaderboardJson.Default.RunStatus));
        Assert.Empty((await server.TopAsync("best-score")).Entries);
        var metrics = await server.Client.GetStringAsync("/metrics");
        // Three posts were made, yet one run waits: neither the repeat nor the conflicting post
        // added to the queue.
        Assert.Contains("skyplume_runs_waiting 1", metrics);
    }

    /// <summary>
    /// Each row gives a name, a content type, a body length in bytes and the expected status. The
    /// limit is inclusive: 262,144 bytes are accepted and 262,145 are refused. The accepted row is
    /// there to pin that edge.
    /// </summary>
    public static TheoryData<string, string?, int, HttpStatusCode> Refusals => new()
    {
        { "no key", null, 100, HttpStatusCode.Unauthorized },
        { "json", "application/json", 100, HttpStatusCode.UnsupportedMediaType },
        { "empty", "application/octet-stream", 0, HttpStatusCode.BadRequest },
        { "256 KB", "application/octet-stream", 256 * 1024, HttpStatusCode.Accepted },
        { "256 KB and a byte", "application/octet-stream", 256 * 1024 + 1, HttpStatusCode.RequestEntityTooLarge },
        { "a megabyte", "application/octet-stream", 1 << 20, HttpStatusCode.RequestEntityTooLarge },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_post_that_is_no_replay_of_a_signed_in_player_is_refused_with_a_reason(string what, string? contentType, int bytes, HttpStatusCode expected)
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite);
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        // The body is all zero bytes, so the accepted row also shows that posting does not check
        // whether the content is a replay.
        var content = new ByteArrayContent(new byte[bytes]);
        if (contentType is not null) content.Headers.ContentType = new MediaTypeHeaderValue(contentType);
        // The test branches on the row's name, so renaming the "no key" row would send it with a
        // key and break its 401.
        var response = what == "no key"
            ? await server.Client.PostAsync("/runs", content)
            : await server.SendKeyedAsync(HttpMethod.Post, "/runs", ServerHost.Key(1), content);

        Assert.Equal(expected, response.StatusCode);
        // An accepted post carries no error and does leave a run waiting, so the checks below hold
        // for refusals alone.
        if (expected == HttpStatusCode.Accepted) return;
        Assert.False(string.IsNullOrWhiteSpace((await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.ErrorResponse))!.Error));
        Assert.Contains("skyplume_runs_waiting 0", await server.Client.GetStringAsync("/metrics"));
    }

    [Fact]
    public async Task Runs_are_read_by_their_number_and_posts_beyond_the_rate_get_429()
    {
        await using var server = await ServerHost.StartAsync(TestStores.Sqlite, "--run-posts-per-minute", "2");
        await server.SignInAsync(ServerHost.Key(1), "Ace");
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync("/runs/1")).StatusCode);
        // A word in place of the number gets the same 404 as an unknown run, not a 400.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync("/runs/first")).StatusCode);

        // The three bodies differ on purpose, as a repeated body would return the existing run
        // instead of making a new one.
        Assert.Equal(HttpStatusCode.Accepted, (await server.PostRunAsync(ServerHost.Key(1), Encoding.ASCII.GetBytes("one"))).StatusCode);
        Assert.Equal(HttpStatusCode.Accepted, (await server.PostRunAsync(ServerHost.Key(1), Encoding.ASCII.GetBytes("two"))).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.PostRunAsync(ServerHost.Key(1), Encoding.ASCII.GetBytes("three"))).StatusCode);
        // The fresh store numbers runs from 1, so the two accepted posts are runs 1 and 2. The
        // missing run 3 shows that the rate-limited post stored nothing.
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("/runs/2")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync("/runs/3")).StatusCode);
    }
}
