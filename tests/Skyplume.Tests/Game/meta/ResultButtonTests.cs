using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>
/// What each result button does besides leaving: whether it shows an interstitial, and the order of the
/// click and the stops on the effects source, as each panel has its own.
/// </summary>
[Collection("World")]
public sealed class ResultButtonTests : ResultScenes
{
    public static TheoryData<string, string, string, bool, string> Buttons => new()
    {
        // scene, panel, button → interstitial shown, effects-source calls in order
        { "Level2", "victory", "replay", false, "stop click" },
        { "Endless", "victory", "replay", false, "stop click" },
        { "Level2", "victory", "next", true, "click stop" },
        { "Endless", "victory", "next", true, "click stop" },
        { "Level2", "victory", "back", true, "click stop" },
        { "Endless", "victory", "back", true, "click stop" },
        { "Level2", "defeat", "replay", true, "click stop" },
        { "Endless", "defeat", "replay", true, "click stop" },
        { "Level2", "defeat", "back", true, "stop click stop" },
        { "Endless", "defeat", "back", true, "stop click stop" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_keeps_its_panel_s_own_order_of_ad_and_sound(string scene, string panel, string button, bool interstitial, string calls)
    {
        var run = Open(scene);
        Button? pressed;
        if (panel == "victory")
        {
            run.Win(500, 10);
            run.Victory.randomuniads = 1;
            pressed = button switch { "replay" => run.Victory.btn_Replay, "next" => run.Victory.btn_Next, _ => run.Victory.btn_Back };
        }
        else
        {
            run.Lose(300, 9);
            run.Defeat.randomuniads = 1;
            pressed = button == "replay" ? run.Defeat.btn_Replay : run.Defeat.btn_Back;
        }
        // The effects source has sounded before, as in play, so its stops reach the mixer.
        var fx = FXSound.THIS!;
        fx.fxSound.PlayOneShot(fx.ButtonClick);
        run.Sounds.Clear();
        run.Click(pressed);
        Assert.Equal(interstitial, run.World.Overlays.Count == 1);
        Assert.Equal(calls, EffectCalls(run));
    }

    [Fact]
    public void Back_without_the_drawn_interstitial_shows_none()
    {
        var run = Open("Level2");
        run.Win(500, 10);
        run.Victory.randomuniads = 2;
        run.Click(run.Victory.btn_Back);
        Assert.Equal(0, run.World.Overlays.Count);
    }

    // The calls on the source the click played on, as the mixer heard them on the click's frame.
    private static string EffectCalls(ResultRun run)
    {
        var click = FXSound.THIS!.ButtonClick.Name;
        var source = run.Sounds.First(e => e.Kind == MixerEventKind.OneShot && e.ClipName == click).SourceId;
        var calls = new List<string>();
        foreach (var e in run.Sounds)
        {
            if (e.SourceId != source) continue;
            calls.Add(e.Kind == MixerEventKind.OneShot && e.ClipName == click ? "click" : e.Kind.ToString().ToLowerInvariant());
        }
        return string.Join(" ", calls);
    }
}
