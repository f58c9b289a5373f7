namespace Skyplume.Platform;

/// <summary>The shared rewarded video: one load gives one show, in a <see cref="VideoOverlay"/>.</summary>
internal sealed class OfflineRewardedVideo(OfflineAdService service) : IAdRewardedVideo
{
    public static readonly AdReward Reward = new("coins", 1);

    /// <summary>The code of the reward's service event, whose number is the amount's bits and text its type.</summary>
    public const int RewardedCode = 1;

    private bool loading;

    public event Action Loaded = static () => { };
    public event Action<string> FailedToLoad = static _ => { };
    public event Action Opened = static () => { };
    public event Action Started = static () => { };
    public event Action<AdReward> Rewarded = static _ => { };
    public event Action Closed = static () => { };
    public event Action LeftApplication = static () => { };

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request, string adUnitId)
    {
        if (loading || IsLoaded) return;
        loading = true;
        service.Load(AdKind.RewardedVideo, adUnitId, OnLoaded, OnFailed);
    }

    public bool Show()
    {
        if (!IsLoaded) return false;
        IsLoaded = false;
        var viewer = service.NextShow(AdKind.RewardedVideo);
        if (viewer == AdOutcome.ShowFails) return false;
        service.World.Overlays.Open(new VideoOverlay(viewer, Ended, LeftApp));
        service.Post(() => Opened());
        service.Post(() => Started());
        return true;
    }

    private void Ended(bool watched)
    {
        if (watched)
            service.Post(new ServiceEvent(OfflineAdService.Source, RewardedCode, BitConverter.DoubleToInt64Bits(Reward.Amount), Reward.Type),
                e => Rewarded(new AdReward(e.Text, BitConverter.Int64BitsToDouble(e.Number))));
        service.Post(() => Closed());
    }

    private void LeftApp() => service.Post(() => LeftApplication());

    private void OnLoaded()
    {
        loading = false;
        IsLoaded = true;
        Loaded();
    }

    private void OnFailed(string message)
    {
        loading = false;
        FailedToLoad(message);
    }
}
