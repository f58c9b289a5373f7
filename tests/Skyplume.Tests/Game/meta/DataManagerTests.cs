/*
 * Checks the three persistent ad counters of DataManager: how they load, how each operation stores
 * its value and raises its event, and that one instance survives scene changes. TwoScenes supplies
 * a world whose two scenes both build a DataManager; a test runs a frame before reading the
 * counters, then compares them with the preferences.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

[Collection("World")]
public class DataManagerTests
{
    /// <summary>
    /// The optional tune action changes the new behaviour right after it is added and before a
    /// frame runs, in both scenes alike.
    /// </summary>
    private static World TwoScenes(Action<DataManager>? tune = null)
    {
        void Build(World w)
        {
            var d = new SceneObject("DataManager").AddBehaviour<DataManager>();
            tune?.Invoke(d);
        }
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = new SceneCatalog().Add("A", 0, Build).Add("B", 1, Build) });
        world.Scenes.LoadImmediately("A");
        return world;
    }

    [Fact]
    public void A_fresh_install_reads_ten_free_ads_and_stores_nothing_until_the_first_remove()
    {
        var world = TwoScenes();
        world.RunFrame();
        Assert.Equal(10, DataManager.Instance!.FreeAdNumber);
        // Reading the default of 10 must not save it; the key appears only once an operation
        // changes the counter.
        Assert.False(world.Preferences.HasKey("FreeAdsNumber"));
    }

    [Theory]
    [InlineData(null, null, null, 10, 0, 0)]
    [InlineData(3, null, 7, 3, 0, 7)]
    [InlineData(0, -2, 1, 0, -2, 1)]
    public void Counters_load_from_their_keys_or_take_their_initial_values(int? free, int? check, int? ints, int wantFree, int wantCheck, int wantInts)
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        // Null leaves a key unwritten. The keys must be in place before the behaviour is added,
        // since that is when loading begins.
        if (free is { } f) world.Preferences.SetInt("FreeAdsNumber", f);
        if (check is { } c) world.Preferences.SetInt("CheckForAds", c);
        if (ints is { } i) world.Preferences.SetInt("IntAds", i);
        var d = new SceneObject("DataManager").AddBehaviour<DataManager>();
        world.RunFrame();
        Assert.Equal((wantFree, wantCheck, wantInts), (d.FreeAdNumber, d.intCheckForAds, d.IntAds));
    }

    [Fact]
    public void Each_operation_writes_its_key_and_raises_its_event_with_the_new_value_unclamped()
    {
        var world = TwoScenes();
        world.RunFrame();
        var d = DataManager.Instance!;
        var seen = new List<string>();
        DataManager.FreeAdNumberUpdated += v => seen.Add("free " + v);
        DataManager.intCheckForAdsUpdated += v => seen.Add("check " + v);
        DataManager.IntAdsUpdated += v => seen.Add("ints " + v);

        // A plain assignment sets the starting point without an event, which is why the first
        // entry seen is "free 0" and not "free 1".
        d.FreeAdNumber = 1;
        d.RemoveFreeAdNumber(1);
        d.RemoveFreeAdNumber(1);
        d.AddFreeAdNumber(10);
        d.AddCheckForADS(2);
        d.RemoveCheckForADS(5);
        d.AddIntAds(4);
        d.RemoveIntAds(1);

        // The free ads go 1, 0, -1, 9: the counter passes below zero and the later 10 is added to
        // -1. The check counter likewise goes from 2 to -3.
        Assert.Equal(["free 0", "free -1", "free 9", "check 2", "check -3", "ints 4", "ints 3"], seen);
        Assert.Equal((9, -3, 3), (world.Preferences.GetInt("FreeAdsNumber"), world.Preferences.GetInt("CheckForAds"), world.Preferences.GetInt("IntAds")));
    }

    [Fact]
    public void The_property_setters_neither_store_nor_raise()
    {
        var world = TwoScenes();
        world.RunFrame();
        var raised = 0;
        DataManager.FreeAdNumberUpdated += _ => raised++;
        DataManager.Instance!.FreeAdNumber = 4;
        Assert.Equal(0, raised);
        Assert.False(world.Preferences.HasKey("FreeAdsNumber"));
    }

    [Fact]
    public void A_copy_in_a_later_scene_leaves_the_first_instance_and_its_counters_untouched()
    {
        var world = TwoScenes(d => d.initialFreeAdNumber = 5);
        world.RunFrame();
        var first = DataManager.Instance!;
        first.RemoveFreeAdNumber(2);
        world.Scenes.Load("B");
        world.RunFrames(2);
        Assert.Same(first, DataManager.Instance);
        // The 5 tuned ads less the 2 removed. A copy from scene B taking over with its initial
        // value would show 5.
        Assert.Equal(3, first.FreeAdNumber);
        Assert.Single(world.AllObjects, o => o.GetBehaviour<DataManager>() is not null);
    }
}
