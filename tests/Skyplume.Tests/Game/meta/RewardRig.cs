/*
 * Builds a home-screen world for the reward tests and wraps the lookups and inputs they share. The
 * constructor fixes the clock and the random seed, writes the stored values, scripts the ads and
 * only then enters the scene, so the screen starts from the prepared state. Tests then act through
 * clicks and passing time, and read results through properties that look up the object or stored
 * value on each access.
 */
using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>The home screen on a settable clock (10:00 local, UTC+2), stored values written first.</summary>
internal sealed class RewardRig
{
    public static readonly DateTime TenLocal = new(2026, 3, 14, 10, 0, 0);
    public static readonly TimeSpan Offset = TimeSpan.FromHours(2);

    public RewardRig(params (string Key, object Value)[] stored) : this(null, stored) { }

    /// <param name="videoLoads">What every load of the rewarded video does, from the first one on.</param>
    public RewardRig(AdOutcome? videoLoads, params (string Key, object Value)[] stored)
    {
        // 10:00 local less the two-hour offset starts the clock at 08:00 UTC.
        Clock = new FixedClock(TenLocal - Offset, Offset);
        World = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog(), Clock = Clock, Seed = 3 });
        Sounds = World.Service<WorldAudio>().Mixer.Recording = new MixerRecording();
        foreach (var (key, value) in stored)
        {
            // Anything that is not an int must be a string, or the cast throws.
            if (value is int i) Preferences.SetInt(key, i);
            else Preferences.SetString(key, (string)value);
        }
        // Scripted before the scene is entered, so that a load made on entering already meets this
        // outcome; the script covers 20 loads.
        if (videoLoads is { } outcome) Ads.Script(AdKind.RewardedVideo, Enumerable.Repeat(outcome, 20).ToArray());
        GameScenes.EnterDirectly(World, "Main");
        World.RunFrames(2);
    }

    public World World { get; }
    public FixedClock Clock { get; }
    public MixerRecording Sounds { get; }
    public OfflineAdService Ads => (OfflineAdService)World.Ads;

    public int Gold => ProgressKeys.Coins.Read();
    public DailyRewardUI Gift => World.FindFirst<DailyRewardUI>()!;
    public FreeCoinRewardUI Coins => World.FindFirst<FreeCoinRewardUI>()!;
    public RewardUIController Panel => World.Find("RewardUI")?.GetBehaviour<RewardUIController>()
        ?? throw new InvalidOperationException("the reward panel is closed");
    public string GiftCaption => Caption("DailyRewardBtn");
    public string CoinsCaption => Caption("FreeCoinBtn");
    public int FreeAds => DataManager.Instance!.FreeAdNumber;

    public string Caption(string button) => World.Find(button)!.Transform.Find("Caption")!.SceneObject.GetBehaviour<Text>()!.text;

    public void Click(string button)
    {
        World.InputKit.Click(World.Find(button)!.GetBehaviour<Button>()!);
        World.RunFrame();
    }

    /// <summary>
    /// Moves the clock in one jump and then runs one frame, so hours of cooldown pass while the
    /// game itself advances by a single frame.
    /// </summary>
    public void Pass(TimeSpan time)
    {
        Clock.Advance(time);
        World.RunFrame();
    }

    /// <summary>Longer than the gift animation with the largest amount, and a video.</summary>
    public void Settle() => World.RunSeconds(12f);
}
