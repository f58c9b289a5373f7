namespace Skyplume.Platform;

/// <summary>
/// The desktop's second video service: once initialised with a game id a video is ready after a short
/// load, and after each show the next one loads. It shows the same countdown overlay as the first
/// service. Under <see cref="AdMode.None"/> or <see cref="AdMode.Fail"/> nothing is ever ready. What the
/// viewer does is scripted like the first service's (a scripted <see cref="AdOutcome.ShowFails"/>
/// ends the show as Failed); with nothing scripted a person decides in a window, elsewhere the video runs to its end.
/// </summary>
public sealed class OfflineVideoAdService(World world, AdMode mode, bool personWatches = false) : IVideoAdService
{
    /// <summary>The name its events carry through the service queue (and in replays).</summary>
    public const string Source = "video";

    private readonly AdScript script = new();
    private bool loading, ready, reportedNoId, showing;

    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    public int Initializations { get; private set; }

    public void Script(params AdOutcome[] outcomes)
    {
        script.Add(outcomes);
    }

    public void Initialize(string gameId, bool testMode)
    {
        Initializations++;
        GameId = gameId ?? "";
        TestMode = testMode;
        LoadNext();
    }

    public bool IsReady(string? placement = null) => ready && !showing;

    public void Show(string? placement, VideoShowOptions options)
    {
        if (!IsReady(placement)) return;
        ready = false;
        var callback = options.resultCallback;
        var viewer = script.Next(isShow: true) ?? (personWatches ? null : AdOutcome.Finish);
        if (viewer == AdOutcome.ShowFails)
        {
            Answer(callback, VideoAdResult.Failed);
            LoadNext();
            return;
        }
        showing = true;
        world.Overlays.Open(new VideoOverlay(viewer, watched =>
        {
            showing = false;
            Answer(callback, watched ? VideoAdResult.Finished : VideoAdResult.Skipped);
            LoadNext();
        }, static () => { }));
    }

    private void LoadNext()
    {
        if (ready || loading) return;
        if (GameId.Length == 0)
        {
            if (!reportedNoId) world.Notices.Write("no video game id in the build settings; the second video service is off");
            reportedNoId = true;
            return;
        }
        if (mode != AdMode.Offline) return;
        var delay = script.Next(isShow: false) switch
        {
            AdOutcome.NotLoaded or AdOutcome.LoadFails => (float?)null,
            AdOutcome.SlowLoad => OfflineAdService.SlowLoadSeconds,
            _ => OfflineAdService.LoadSeconds,
        };
        if (delay is not { } seconds) return;
        loading = true;
        world.Services.Post(() =>
        {
            loading = false;
            ready = true;
        }, seconds, Source);
    }

    /// <summary>The show's result as an outcome a replay stores whole: its code is the result.</summary>
    private void Answer(Action<VideoAdResult>? callback, VideoAdResult result) =>
        world.Services.Post(new ServiceEvent(Source, (int)result), e => callback?.Invoke((VideoAdResult)e.Code));
}
