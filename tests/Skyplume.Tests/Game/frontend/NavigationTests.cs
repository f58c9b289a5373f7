/*
 * Checks navigation between screens by building a FrontRig at a named scene, pressing named
 * objects and comparing the scene and game state that result. Extra pairs given to the rig seed
 * stored progress, such as LevelCompleted, which lets a test start with levels already won. Each
 * test builds its own rig, but game state such as DecoInMain.CheckVibrate is static, so the class
 * sits in the World collection and xUnit does not run it in parallel with the collection's other
 * classes.
 */
using Skyplume.Game.Frontend;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>How each screen is left, row by row: the scene that opens and the game state it finds.</summary>
[Collection("World")]
public class NavigationTests
{
    [Fact]
    public void Home_play_opens_the_level_map_before_start()
    {
        var rig = new FrontRig("Main");
        rig.Click("btn_Play");
        Assert.Equal("Map_Level", rig.Scene);
        Assert.Equal(GameState.BeforeStart, rig.State);
    }

    [Fact]
    public void Home_endless_opens_endless_once_four_levels_are_won()
    {
        var rig = new FrontRig("Main", ("LevelCompleted", 4));
        rig.Click("btn_Endless");
        Assert.Equal("Endless", rig.Scene);
        Assert.Equal(GameState.EndlessScene, rig.State);
    }

    [Fact]
    public void Home_settings_open_and_close_change_only_the_state()
    {
        var rig = new FrontRig("Main");
        rig.Click("btn_Setting");
        Assert.Equal(("Main", GameState.SettingPopup), (rig.Scene, rig.State));
        Assert.True(rig.World.Find("panel_Setting2")!.ActiveInHierarchy);
        rig.Click("btn_Close");
        Assert.Equal(("Main", GameState.HomeScene), (rig.Scene, rig.State));
    }

    /// <summary>
    /// The pick counts from zero while scene names count from one, so pick 3 opens the button
    /// Level4 and must start the scene Level4. The last row has all 23 levels won and still starts
    /// Level23, the level picked, not one derived from the count.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Level1")]
    [InlineData(5, 3, "Level4")]
    [InlineData(23, 22, "Level23")]
    public void A_level_picked_on_the_map_starts_from_the_loadout_as_an_adventure(int won, int pick, string scene)
    {
        var rig = new FrontRig("Map_Level", ("LevelCompleted", won));
        rig.Open("Level" + (pick + 1));
        Assert.True(rig.World.Find("panel_BeforePlay")!.ActiveInHierarchy);
        rig.Click("btn_Start");
        Assert.Equal(scene, rig.Scene);
        Assert.Equal(GameState.AdventureScene, rig.State);
    }

    [Fact]
    public void The_map_back_button_goes_home_with_a_click_and_leaves_the_state()
    {
        var rig = new FrontRig("Map_Level");
        // Read before the press, so sounds made while the scene opened are not counted.
        var clicks = rig.Clicks;
        rig.Click("btn_Exit");
        Assert.Equal(("Main", GameState.BeforeStart), (rig.Scene, rig.State));
        Assert.Equal(clicks + 1, rig.Clicks);
    }

    [Fact]
    public void The_whole_path_home_map_loadout_level_and_back_to_the_map()
    {
        var rig = new FrontRig("Loading");
        // No press here: the loading scene must move on to Main by itself within 1.2 seconds.
        rig.World.RunSeconds(1.2f);
        Assert.Equal("Main", rig.Scene);
        rig.Frames(2);
        rig.Click("btn_Play");
        rig.Open("Level1");
        rig.Click("btn_Start");
        Assert.Equal("Level1", rig.Scene);
        rig.Frames(2);
        // In a level the back key pauses; the pause menu leads back to the map.
        rig.Back();
        rig.Click("btn_Home");
        rig.Frames(1);
        Assert.Equal("Map_Level", rig.Scene);
    }

    /// <summary>
    /// The third row asks for Map_level with a small l and must land on Map_Level, so both
    /// spellings have to keep working. Level7 opens with no won levels seeded, because opening by
    /// name does not depend on progress.
    /// </summary>
    [Theory]
    [InlineData("Main", "Main", GameState.HomeScene)]
    [InlineData("Map_Level", "Map_Level", GameState.BeforeStart)]
    [InlineData("Map_level", "Map_Level", GameState.BeforeStart)]
    [InlineData("Level7", "Level7", GameState.AdventureScene)]
    [InlineData("Endless", "Endless", GameState.EndlessScene)]
    [InlineData("Loading", "Loading", GameState.HomeScene)]
    public void Every_scene_opens_by_name_as_its_route_would(string asked, string opened, GameState state)
    {
        var rig = new FrontRig(asked);
        Assert.Equal((opened, state), (rig.Scene, rig.State));
        Assert.Equal(1, DecoInMain.CheckVibrate);
    }
}
