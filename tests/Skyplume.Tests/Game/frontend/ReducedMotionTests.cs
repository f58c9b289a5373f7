using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// Reduced motion across the screens: whatever moves there for looks alone (flying-in chickens, a hovering
/// ship, sliding panels, pulses, drops, turning glows, a shaking gift box) only cuts from pose to pose, while
/// what waits for an animation's end waits as long. Every live object's own pose is watched, so a new
/// decoration that forgets the option shows up here.
/// </summary>
[Collection("World")]
public sealed class ReducedMotionTests
{
    private const int WatchedFrames = 420;

    /// <summary>Pose changes a still object may make in the watched frames: a cut in and a cut out.</summary>
    private const int Cuts = 2;

    public static TheoryData<string> Screens => ["home", "settings", "map", "loadout", "victory", "defeat", "pause", "gift"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Decorations_move_by_default_and_only_cut_with_reduced_motion(string screen)
    {
        var moving = Watch(screen, reduced: false).Moves;
        Assert.Contains(moving, m => m.Changes > 10);

        var still = Watch(screen, reduced: true).Moves.Where(m => m.Changes > Cuts).ToList();
        Assert.True(still.Count == 0, $"still moving on {screen}: " + string.Join(", ", still.Select(m => $"{m.Name} ({m.Changes} frames)")));
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("gift")]
    public void What_waits_for_an_animation_waits_as_long(string screen)
    {
        var closedAt = Watch(screen, reduced: false).ClosedAt;
        Assert.True(closedAt > 0);
        Assert.Equal(closedAt, Watch(screen, reduced: true).ClosedAt);
    }

    private sealed record Moved(string Name, int Changes);

    private sealed record Watched(List<Moved> Moves, int ClosedAt);

    /// <summary>Opens the screen, then counts for each object the frames its own pose changed in.</summary>
    private static Watched Watch(string screen, bool reduced)
    {
        var (world, start, closed, uiOnly, owner) = Open(screen);
        using var _ = owner;
        world.Options.ReducedMotion = reduced;
        start();
        var last = new Dictionary<SceneObject, Pose>();
        var changes = new Dictionary<SceneObject, int>();
        var closedAt = -1;
        for (var frame = 0; frame < WatchedFrames; frame++)
        {
            world.RunFrame();
            if (closedAt < 0 && closed?.Invoke() == true) closedAt = frame;
            foreach (var o in world.AllObjects)
            {
                if (!o.ActiveInHierarchy || Played(o, uiOnly)) continue;
                var pose = Pose.Of(o);
                if (last.TryGetValue(o, out var before) && before != pose) changes[o] = changes.GetValueOrDefault(o) + 1;
                last[o] = pose;
            }
        }
        return new Watched([.. changes.Select(c => new Moved(c.Key.Name, c.Value))], closedAt);
    }

    /// <summary>The backdrop scrolls on with reduced motion (slower), and in a level the play is not decoration.</summary>
    private static bool Played(SceneObject o, bool uiOnly) =>
        o.GetBehaviourInParent<MapMove>() is not null || (uiOnly && o.GetBehaviour<RectTransform>() is null);

    /// <summary>The screen's world, what opens it, what tells it closed, whether only UI counts, and what holds a data folder to remove.</summary>
    private static (World World, Action Start, Func<bool>? Closed, bool UiOnly, IDisposable? Owner) Open(string screen)
    {
        switch (screen)
        {
            case "home":
            {
                var rig = new FrontRig("Main");
                return (rig.World, () => { }, null, false, null);
            }
            case "settings":
            {
                var rig = new FrontRig("Main");
                var shade = rig.Find<Main>().panel_Setting1!;
                return (rig.World, () =>
                {
                    rig.Click("btn_Setting");
                    rig.Settle();
                    rig.Find<Main>().OnClick_CloseSetting();
                }, () => !shade.ActiveSelf, false, null);
            }
            case "map":
            {
                var rig = new FrontRig("Map_Level");
                return (rig.World, () => { }, null, false, null);
            }
            case "loadout":
            {
                var rig = new FrontRig("Map_Level");
                return (rig.World, () => rig.Click("Level1"), null, false, null);
            }
            case "victory":
            {
                var run = new ResultRun("Level1");
                return (run.World, () => run.Win(3400, 30), null, true, run);
            }
            case "defeat":
            {
                var run = new ResultRun("Level1");
                return (run.World, () => run.Lose(3400, 30), null, true, run);
            }
            case "pause":
            {
                var run = new ResultRun("Level1");
                return (run.World, () => run.Click(run.Play.btn_Pause), null, true, run);
            }
            case "gift":
            {
                var rig = new RewardRig();
                return (rig.World, () => rig.Click("DailyRewardBtn"), () => rig.World.FindFirst<RewardUIController>() is not { isRewarding: true }, false, null);
            }
            default: throw new ArgumentOutOfRangeException(nameof(screen));
        }
    }

    private readonly record struct Pose(Vector3 Position, Vector3 Scale, float Rotation, Vector2 Anchored)
    {
        public static Pose Of(SceneObject o) => new(
            o.Transform.LocalPosition, o.Transform.LocalScale, o.Transform.LocalRotation,
            o.GetBehaviour<RectTransform>()?.AnchoredPosition ?? Vector2.Zero);
    }
}
