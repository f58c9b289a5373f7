namespace Skyplume.Platform;

/// <summary>
/// The desktop's own ad service: a house-ad banner strip, an interstitial card and a rewarded
/// "video" with a countdown, drawn by the host's overlay layer. In <see cref="AdMode.None"/> nothing
/// ever loads; in <see cref="AdMode.Fail"/> every load fails. What the viewer does is scripted per kind
/// of ad; with nothing scripted a person decides in a window, and elsewhere every ad runs to its end.
/// An empty ad unit id switches that kind of ad off, with one notice.
/// </summary>
public sealed class OfflineAdService : IAdService
{
    public const float LoadSeconds = 0.5f;
    public const float SlowLoadSeconds = 4f;
    public const string NoFill = "offline ads: no ad to show";

    /// <summary>The name its events carry through the service queue (and in replays).</summary>
    public const string Source = "ads";

    private readonly World world;
    private readonly Dictionary<AdKind, AdScript> script = new();
    private readonly HashSet<AdKind> reportedOff = new();
    private OfflineRewardedVideo? video;

    public OfflineAdService(World world, AdMode mode, bool personWatches = false)
    {
        this.world = world;
        Mode = mode;
        PersonWatches = personWatches;
    }

    public AdMode Mode { get; }

    /// <summary>A person in front of a window closes cards and skips videos; otherwise unscripted ads run to their end.</summary>
    public bool PersonWatches { get; }

    public IAdRewardedVideo RewardedVideo => video ??= new OfflineRewardedVideo(this);

    internal World World => world;

    public IAdBanner CreateBanner(string adUnitId) => new OfflineBanner(this, adUnitId);

    public IAdInterstitial CreateInterstitial(string adUnitId) => new OfflineInterstitial(this, adUnitId);

    /// <summary>Queues what the next loads and shows of one kind of ad do, in order.</summary>
    public void Script(AdKind kind, params AdOutcome[] outcomes)
    {
        if (!script.TryGetValue(kind, out var queue)) script[kind] = queue = new AdScript();
        queue.Add(outcomes);
    }

    /// <summary>
    /// Starts a load: <paramref name="loaded"/> or <paramref name="failed"/> follows on a later frame, or
    /// nothing does (no ad unit id, <see cref="AdMode.None"/>, a scripted <see cref="AdOutcome.NotLoaded"/>).
    /// </summary>
    internal void Load(AdKind kind, string adUnitId, Action loaded, Action<string> failed)
    {
        if (string.IsNullOrEmpty(adUnitId))
        {
            if (reportedOff.Add(kind)) world.Notices.Write($"no {Describe(kind)} ad unit id in the build settings; {Describe(kind)} ads are off");
            return;
        }
        switch (Mode)
        {
            case AdMode.None:
                return;
            case AdMode.Fail:
                world.Services.Post(() => failed(NoFill), source: Source);
                return;
        }
        switch (Next(kind, isShow: false))
        {
            case AdOutcome.NotLoaded:
                return;
            case AdOutcome.LoadFails:
                world.Services.Post(() => failed(NoFill), source: Source);
                return;
            case AdOutcome.SlowLoad:
                world.Services.Post(loaded, SlowLoadSeconds, Source);
                return;
            default:
                world.Services.Post(loaded, LoadSeconds, Source);
                return;
        }
    }

    /// <summary>What the viewer does with the ad being shown; null when a person decides.</summary>
    internal AdOutcome? NextShow(AdKind kind) => Next(kind, isShow: true) ?? (PersonWatches ? null : AdOutcome.Finish);

    internal void Post(Action serviceEvent) => world.Services.Post(serviceEvent, source: Source);

    /// <summary>An outcome that carries data, in the form a replay stores and gives back.</summary>
    internal void Post(ServiceEvent outcome, Action<ServiceEvent> deliver) => world.Services.Post(outcome with { Source = Source }, deliver);

    private AdOutcome? Next(AdKind kind, bool isShow) => script.TryGetValue(kind, out var queue) ? queue.Next(isShow) : null;

    private static string Describe(AdKind kind) => kind switch
    {
        AdKind.Banner => "banner",
        AdKind.Interstitial => "interstitial",
        _ => "rewarded-video",
    };
}
