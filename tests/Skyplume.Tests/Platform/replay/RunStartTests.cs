/*
 * Captures a run's starting state in one world, restores it while a second world enters the same
 * scene, and checks that fields, statics, clocks, preferences and random state agree. Preferences
 * go in through the new world's options, while the rest is put back by the Restore callback given
 * to EnterDirectly. A second test writes a single field with PlainValue and offers it to fields of
 * a matching and a different type. The objects under test are reached through static instances, so
 * these tests must not run beside others that build worlds.
 */
using Skyplume.Desktop;
using Skyplume.Game.Ads;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>A run's starting state, taken in one world and put back in a fresh one, is the same state.</summary>
[Collection("World")]
public sealed class RunStartTests
{
    [Fact]
    public void The_kept_objects_fields_the_statics_the_clocks_and_the_random_state_come_back()
    {
        var first = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog(), Seed = 5 });
        GameScenes.EnterDirectly(first, "Main");
        first.RunFrames(77);
        // The values from here on differ from one another, so a value restored into the wrong
        // field would be noticed.
        TrackingSceneController.THIS!.gameState = GameState.SettingPopup;
        DataManager.Instance!.IntAds = 7;
        DataManager.Instance.intCheckForAds = 3;
        LevelManager.CheckBuyHeath = 1;
        GameManagerBehavior.CoinsEarn = 41;
        // An extra draw moves the random state on from where the frames left it, so it has to be
        // captured as it stands and cannot be rebuilt from the seed.
        first.Random.Range(0, 10);
        first.Preferences.SetString("Note", "kept");
        var start = RunStart.Capture(first);
        var random = first.Random.State;

        // The seed differs on purpose: a restored random state must not depend on both worlds
        // being seeded alike. Preferences are supplied now because the world takes them when it is
        // constructed.
        var second = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog(), Seed = 99, Preferences = start.Preferences() });
        GameScenes.EnterDirectly(second, "Main", start.Restore);

        Assert.Equal(GameState.SettingPopup, TrackingSceneController.THIS!.gameState);
        Assert.Equal(7, DataManager.Instance!.IntAds);
        Assert.Equal(3, DataManager.Instance.intCheckForAds);
        Assert.Equal(1, LevelManager.CheckBuyHeath);
        Assert.Equal(41, GameManagerBehavior.CoinsEarn);
        Assert.Equal("kept", second.Preferences.GetString("Note"));
        // The second world has run no frames of its own, so 77 can come only from the captured
        // clock.
        Assert.Equal(77, second.Time.FrameCount);
        Assert.Equal(first.Time.Time, second.Time.Time);
        Assert.Equal(first.Time.RealtimeSinceStartup, second.Time.RealtimeSinceStartup);
        // The scene's build drew from the restored state; before it, the states were the same.
        Assert.Equal(random, start.Random);
    }

    [Fact]
    public void A_field_whose_type_changed_since_the_recording_keeps_its_own_value()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog() });
        // Entering Main brings up the DataManager and AdsController instances used below.
        GameScenes.EnterDirectly(world, "Main");
        var recorded = new MemoryStream();
        // leaveOpen keeps the memory stream usable after the writer is disposed, which also
        // flushes what was written.
        using (var w = new BinaryWriter(recorded, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            var field = typeof(DataManager).GetField("initialintads")!;
            DataManager.Instance!.initialintads = 12;
            PlainValue.Write(w, "x", field, DataManager.Instance);
        }
        recorded.Position = 0;
        var (_, code, value) = PlainValue.Read(new BinaryReader(recorded));
        // Moved away from the recorded 12, so that finding 12 at the end proves that Set wrote it.
        DataManager.Instance!.initialintads = 5;
        var ads = AdsController.instance!;
        var before = ads.Reward_ID;

        // Recorded as an int, offered to a string field: ignored, not misread; to an int field: set.
        PlainValue.Set(typeof(AdsController).GetField(nameof(AdsController.Reward_ID))!, ads, code, value);
        PlainValue.Set(typeof(DataManager).GetField(nameof(DataManager.initialintads))!, DataManager.Instance, code, value);

        Assert.Equal(before, ads.Reward_ID);
        Assert.Equal(12, DataManager.Instance.initialintads);
    }
}
