/*
 * Measures the bytes allocated per frame by a menu at rest, on home and the map, bare or with a
 * panel open.
 */
namespace Skyplume.Tests.Game.Frontend;

/// <summary>The menus idle without garbage: home with its chickens bobbing, the map, the open loadout and settings.</summary>
[Collection("World")]
public sealed class FrontAllocationTests
{
    [Theory]
    [InlineData("Main", null)]
    [InlineData("Main", "btn_Setting")]
    [InlineData("Map_Level", null)]
    [InlineData("Map_Level", "Level7")]
    public void A_steady_menu_frame_allocates_nothing(string scene, string? opened)
    {
        var rig = new FrontRig(scene, ("Coins", 4321), ("LevelCompleted", 6));
        rig.World.RunSeconds(2f);
        if (opened is not null)
        {
            rig.Open(opened);
            Assert.NotNull(rig.World.Find(opened == "Level7" ? "panel_BeforePlay" : "panel_Setting2"));
        }
        // These frames run before measuring, so that one-time work from loading and from the
        // panel's slide is not counted against the steady state.
        rig.World.RunFrames(120);
        var perFrame = AllocationProbe.SteadyBytes(() => rig.World.RunFrames(120)) / 120.0;
        Assert.Equal(0, perFrame);
    }
}
