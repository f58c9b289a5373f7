using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The flock root "ChickenHouse" with its sway and its egg fire, the parent hunters dive under, and
/// the level's stages under "LevelManager", as its level file lists them; the run starts at <c>firstStage</c>.
/// </summary>
internal static class Flock
{
    /// <summary>How far the swaying flock leans to each side; it rests centred for a moment at each pass.</summary>
    public const float SwayReach = 0.35f;

    private static readonly Lazy<AnimatorController> sway = new(SwayController);

    /// <summary>The flock's sway: idle until flag "move" is raised, back to rest when it is cleared.</summary>
    public static AnimatorController Sway => sway.Value;

    public static void Build(LevelData level, int firstStage)
    {
        var house = Named.ChickenHouse.Create();
        house.AddBehaviour<Animator>().Controller = Sway;
        FlockOrders.AddTo(house, level);
        var hunters = new SceneObject("ChickenHunt");
        var paths = new NewWaypoints(new SceneObject("Paths").Transform);

        var levelManager = Named.LevelManager.Create();
        var stages = new SceneObject[level.Stages.Length];
        for (var s = 0; s < stages.Length; s++)
        {
            var data = level.Stages[s];
            stages[s] = data.Boss is { } boss
                ? BossStage.Build(house, CampaignLevels.BossIndex(boss.Kind), boss.Health)
                : FlockStage.Build(levelManager.Transform, "Stage" + (s + 1), data, house, hunters, paths);
        }
        StageFlow.AddTo(levelManager, stages, firstStage);
    }

    /// <summary>Idle until "move" is raised, then lean left, centre, lean right, centre, pausing dead centre each time.</summary>
    private static AnimatorController SwayController()
    {
        var left = new Vector2(-SwayReach, 0f);
        var right = new Vector2(SwayReach, 0f);
        var clip = new AnimationClip("sway", 7.2f, loop: true)
            .Add(AnimationTrack.Move(Vector2.Zero, left, 0f, 1.5f, Ease.InOutSine))
            .Add(AnimationTrack.Move(left, Vector2.Zero, 1.5f, 3f, Ease.InOutSine))
            .Add(AnimationTrack.Move(Vector2.Zero, right, 3.6f, 5.1f, Ease.InOutSine))
            .Add(AnimationTrack.Move(right, Vector2.Zero, 5.1f, 6.6f, Ease.InOutSine));
        var controller = new AnimatorController();
        controller.AddState("Idle", null).To("Sway", AnimatorCondition.If("move"));
        controller.AddState("Sway", clip).To("Idle", AnimatorCondition.IfNot("move"));
        return controller;
    }
}
