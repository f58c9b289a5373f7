using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The host's choices that shape a run beyond its seed and input: how the offline ads and videos of both
/// services behave and whether a person closes them. Each replay keeps them, so playback builds the same world whatever its own options.
/// </summary>
public sealed record RunSettings(AdMode Ads, bool PersonWatchesAds)
{
    private const string AdsKey = "ads", PersonKey = "ads.person";

    /// <summary>The settings a replay recorded; anything missing or unknown takes the offline default.</summary>
    public static RunSettings From(IReadOnlyDictionary<string, string> recorded) => new(
        recorded.TryGetValue(AdsKey, out var ads) && Enum.TryParse<AdMode>(ads, out var mode) ? mode : AdMode.Offline,
        recorded.TryGetValue(PersonKey, out var person) && person == "1");

    public IReadOnlyDictionary<string, string> ToRecord() => new Dictionary<string, string>
    {
        [AdsKey] = Ads.ToString(),
        [PersonKey] = PersonWatchesAds ? "1" : "0",
    };

    public IAdService AdService(World world) => new OfflineAdService(world, Ads, PersonWatchesAds);

    public IVideoAdService VideoAdService(World world) => new OfflineVideoAdService(world, Ads, PersonWatchesAds);
}
