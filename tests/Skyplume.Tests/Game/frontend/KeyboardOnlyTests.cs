using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// The game played from boot to a level and back with no pointer at all: only the world's key
/// events, as the bindings produce them for the arrows, Enter, Escape and P.
/// </summary>
[Collection("World")]
public sealed class KeyboardOnlyTests
{
    private const int MaxSteps = 30;

    private readonly FrontRig rig = new("Loading");

    [Fact]
    public void Home_map_loadout_level_pause_and_back_to_the_map_by_keys()
    {
        rig.World.RunSeconds(1.2f);
        Assert.Equal("Main", rig.Scene);
        rig.Frames(2);

        // The first key shows the focus on the home screen's largest button: play.
        Tap(Key.Down);
        Assert.Equal("btn_Play", Focused);
        Tap(Key.Confirm);
        rig.Settle();
        Assert.Equal("Map_Level", rig.Scene);

        WalkTo("Level1");
        Tap(Key.Confirm);
        rig.Settle();
        Assert.True(rig.World.Find("panel_BeforePlay")!.ActiveInHierarchy);

        WalkTo("btn_Start");
        Tap(Key.Confirm);
        rig.Frames(2);
        Assert.Equal("Level1", rig.Scene);

        // In play the arrows steer the ship; the pause key opens the pause panel, whose buttons take the keys.
        Tap(Key.Right);
        Assert.Null(Focused);
        Tap(Key.Pause);
        Assert.Equal(1, PlayScenes.CheckPaused);
        WalkTo("btn_Resume");
        Tap(Key.Confirm);
        Assert.Equal(0, PlayScenes.CheckPaused);

        Tap(Key.Pause);
        WalkTo("btn_Home");
        Tap(Key.Confirm);
        rig.Frames(2);
        Assert.Equal("Map_Level", rig.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_panels_take_the_keys_once_the_run_is_over(bool won)
    {
        var level = new FrontRig("Level1");
        level.Frames(2);
        var run = level.World.Find("GameManager")!.GetBehaviour<Skyplume.Game.Gameplay.GameManagerBehavior>()!;
        if (won) run.Victory();
        else run.LevelFailedUIController();
        level.World.RunSeconds(8f);
        level.World.InputKit.Add(InputEvent.Press(Key.Down));
        level.World.InputKit.Add(InputEvent.Lift(Key.Down));
        level.Frames(1);
        var focus = level.World.Service<UiDispatcher>().Focus;
        Assert.True(focus.Visible);
        var panel = level.World.Find(won ? "panel_Victory" : "panel_LevelFailedUIController");
        Assert.NotNull(panel);
        Assert.True(Within(focus.Focused!.SceneObject.Transform, panel!.Transform), $"the focus is on {focus.Focused.SceneObject.Name}");
    }

    [Fact]
    public void Settings_open_switch_and_close_by_keys_and_back()
    {
        rig.World.RunSeconds(1.2f);
        rig.Frames(2);
        Tap(Key.Down);
        WalkTo("btn_Setting");
        Tap(Key.Confirm);
        rig.Settle();
        WalkTo("btn_Music");
        var music = Preferences.GetInt("Music");
        Tap(Key.Confirm);
        Assert.NotEqual(music, Preferences.GetInt("Music"));
        rig.Back();
        rig.Settle();
        Assert.Null(rig.World.Find("panel_Setting1"));
        // The home screen has its focus back for the next key.
        Tap(Key.Down);
        Assert.NotNull(Focused);
    }

    private static bool Within(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private string? Focused => rig.Focused;

    private void WalkTo(string name) => rig.WalkTo(name, MaxSteps);

    private void Tap(Key key) => rig.Tap(key);
}
