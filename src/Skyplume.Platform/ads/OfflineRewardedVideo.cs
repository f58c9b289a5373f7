/*
 * Turns a finished load into one VideoOverlay and reports its course as events. Show spends the
 * load, opens the overlay and posts Opened, then Started; the overlay calls LeftApp on a visit and
 * Ended when it closes, saying whether the countdown ran out.
 */
namespace Skyplume.Platform;

/// <summary>The shared rewarded video: one load gives one show, in a <see cref="VideoOverlay"/>.</summary>
internal sealed class OfflineRewardedVideo : IAdRewardedVideo
{
    public static readonly AdReward Reward = new("coins", 1);

    /// <summary>The code of the reward's service event, whose number is the amount's bits and text its type.</summary>
    public const int RewardedCode = 1;

    private readonly OfflineAdService service;
    private readonly OfflineAdLoad load;

    public OfflineRewardedVideo(OfflineAdService service)
    {
        this.service = service;
        load = new OfflineAdLoad(service, AdKind.RewardedVideo, () => Loaded(), message => FailedToLoad(message));
    }

    public event Action Loaded = static () => { };
    public event Action<string> FailedToLoad = static _ => { };
    public event Action Opened = static () => { };
    public event Action Started = static () => { };
    public event Action<AdReward> Rewarded = static _ => { };
    public event Action Closed = static () => { };
    public event Action LeftApplication = static () => { };

    public bool IsLoaded => load.IsLoaded;

    public void Load(AdRequest request, string adUnitId) => load.Start(adUnitId);

    public bool Show()
    {
        if (!load.TakeShow(out var viewer)) return false;
        service.World.Overlays.Open(new VideoOverlay(viewer, Ended, LeftApp));
        service.Post(() => Opened());
        service.Post(() => Started());
        return true;
    }

    private void Ended(bool watched)
    {
        // Posted ahead of Closed, so the reward is queued first; a skipped video posts Closed
        // alone. The amount travels as its 64 bits, 1.0 as 0x3FF0000000000000, and comes back
        // exactly. The handler rebuilds the reward from the event, so a replay delivers the stored
        // values.
        if (watched)
            service.Post(new ServiceEvent(OfflineAdService.Source, RewardedCode, BitConverter.DoubleToInt64Bits(Reward.Amount), Reward.Type),
                e => Rewarded(new AdReward(e.Text, BitConverter.Int64BitsToDouble(e.Number))));
        service.Post(() => Closed());
    }

    private void LeftApp() => service.Post(() => LeftApplication());
}
