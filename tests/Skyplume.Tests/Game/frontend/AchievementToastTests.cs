using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// An achievement's toast shows for a few seconds of real time wherever it is earned, never over the HUD nor
/// over a result panel's buttons, and takes no press.
/// </summary>
[Collection("World")]
public sealed class AchievementToastTests
{
    private static readonly string[] Hud = ["Level_Infor", "scoreIngame", "CoinText", "CoinCounter", "powerText", "PauseBtn"];

    public static TheoryData<string, bool> Results() => new()
    {
        { "Level1", true }, { "Level1", false }, { "Level10", true }, { "Endless", false },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_toast_covers_neither_the_hud_nor_a_result_panels_buttons(string run, bool won)
    {
        var rig = new FrontRig(run);
        rig.Frames(2);
        var strip = Strip;
        var hud = Hud.Select(name => rig.World.Find(name)).OfType<SceneObject>().ToList();
        Assert.NotEmpty(hud);
        foreach (var part in hud) Assert.False(Overlap(strip, part), $"the toast covers the HUD's {part.Name}");

        var manager = rig.World.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        if (won) manager.Victory();
        else manager.LevelFailedUIController();
        rig.World.RunSeconds(1.5f);
        // Whatever the result, an achievement earned now shows its toast over the result panel.
        PlayEvents.Raise(PlayEventKind.PowerReached, 12);
        rig.Frames(20);
        Assert.True(strip.ActiveInHierarchy, "the toast is up");

        var buttons = new List<Button>();
        foreach (var panel in rig.World.AllObjects.Where(o => o.IsLive && o.Transform.Parent?.SceneObject.Name == "Canvas"))
            panel.GetBehavioursInChildren(buttons, includeInactive: false);
        // The panels' own full-screen blockers are buttons that take no press; the toast lies over them by design.
        var shown = buttons.Where(b => b.IsLive && b.interactable).ToList();
        Assert.NotEmpty(shown);
        foreach (var button in shown) Assert.False(Overlap(strip, button.SceneObject), $"the toast covers {button.SceneObject.Name}");
        Assert.Null(strip.GetBehaviourInChildren<Button>(includeInactive: true));
    }

    [Fact]
    public void Two_earned_at_once_follow_one_another_and_each_leaves_after_a_few_seconds_of_real_time()
    {
        var rig = new FrontRig("Level1");
        rig.Frames(2);
        var toast = AchievementToast.THIS!;
        PlayEvents.Raise(PlayEventKind.PowerReached, 12);
        PlayEvents.Raise(PlayEventKind.GunLevel, 2, 12);
        // Paused play: the toast runs on real time all the same.
        Skyplume.Platform.Time.timeScale = 0f;
        rig.Frames(2);
        Assert.Equal("full-power", toast.Showing?.Id);
        rig.World.RunSeconds(Shown + 0.1f);
        Assert.Equal("heavy-top", toast.Showing?.Id);
        rig.World.RunSeconds(Shown);
        Assert.Null(toast.Showing);
        Assert.False(Strip.ActiveInHierarchy);
    }

    private const float Shown = AchievementToast.HoldSeconds + 2 * AchievementToast.FadeSeconds;

    private static SceneObject Strip => AchievementToast.THIS!.strip!;

    private static bool Overlap(SceneObject a, SceneObject b)
    {
        var r = a.GetBehaviour<RectTransform>()!.CanvasRect;
        var s = b.GetBehaviour<RectTransform>()!.CanvasRect;
        return r.X < s.Right && s.X < r.Right && r.Y < s.Bottom && s.Y < r.Bottom;
    }
}
