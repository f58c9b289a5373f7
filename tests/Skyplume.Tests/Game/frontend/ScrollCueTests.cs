/*
 * Checks the settings list's scroll bar, edge fades and wheel handling in an opened home scene,
 * and separately that each control's caption fits its slot on the controls page. The second test
 * needs no world, as it calls only static methods.
 */
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The settings list shows that it scrolls, and the wheel over it scrolls it wherever the last press was.</summary>
[Collection("World")]
public sealed class ScrollCueTests
{
    [Fact]
    public void The_settings_list_shows_its_bar_and_fades_and_the_wheel_over_it_scrolls_it()
    {
        var rig = new FrontRig("Main", null, ("FirstOnApp", 1));
        rig.Open("btn_Setting");
        rig.Settle();
        var cue = rig.World.Find("panel_Setting2")!.GetBehaviour<ScrollCue>()!;
        var scroll = cue.scroll!;
        Assert.True(cue.Scrolls);
        Assert.True(cue.track!.SceneObject.ActiveInHierarchy);
        Assert.True(cue.fadeBottom!.Enabled && !cue.fadeTop!.Enabled, "at the top, more rows wait below and none above");

        // Kept for comparison: canvas Y grows downwards, so the thumb's Y must rise as the list
        // scrolls down, while normalizedPosition falls from 1.
        var thumbAtTop = cue.thumb!.CanvasRect.Y;
        // The last press was on the gear button; the wheel is turned over the list.
        rig.World.InputKit.Add(InputEvent.MoveTo(scroll.GetBehaviour<RectTransform>()!.CanvasRect.Center));
        // The move has to come first, because it is the pointer's place that sends the wheel to
        // the list.
        rig.World.InputKit.Scroll(-3f);
        rig.Frames(2);

        Assert.True(scroll.normalizedPosition < 1f, "the wheel did not scroll the list");
        Assert.True(cue.fadeTop.Enabled, "rows above have gone out of view");
        Assert.True(cue.thumb.CanvasRect.Y > thumbAtTop, "the thumb did not follow");
    }

    [Fact]
    public void Every_control_fits_its_slot_on_one_line()
    {
        // Takes in the whole list of controls, so a new one whose caption would need type below
        // SmallestType fails here.
        foreach (var control in ControlNames.All)
        {
            var caption = ControlsPage.SlotCaption(control);
            Assert.DoesNotContain('\n', caption);
            Assert.InRange(ControlsPage.SlotType(caption), ControlsPage.SmallestType, ControlsPage.FullType);
        }
        Assert.Equal("Pad R Bumper", ControlsPage.SlotCaption(Control.PadRightBumper));
        Assert.Equal("W", ControlsPage.SlotCaption(Control.W));
        Assert.Equal("-", ControlsPage.SlotCaption(Control.None));
    }
}
