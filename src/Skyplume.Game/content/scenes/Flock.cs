using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The flock root "ChickenHouse" with its sway, the parent hunters dive under, the waypoint paths,
/// and the level's stages under "LevelManager": a full flock that settles and hunts, then a wave of
/// loopers with lone hunters.
/// </summary>
internal static class Flock
{
    /// <summary>How far the swaying flock leans to each side; it rests centred for a moment at each pass.</summary>
    public const float SwayReach = 0.35f;

    private static readonly Lazy<AnimatorController> sway = new(SwayController);

    /// <summary>The flock's sway: idle until flag "move" is raised, back to rest when it is cleared.</summary>
    public static AnimatorController Sway => sway.Value;

    public static void Build(World world, TextureAtlas atlas, int scenesValue)
    {
        var house = new SceneObject("ChickenHouse");
        house.AddBehaviour<Animator>().Controller = Sway;
        FlockOrders.AddTo(house, scenesValue);
        var hunters = new SceneObject("ChickenHunt");
        var paths = new SceneObject("Paths").Transform;

        var levelManager = new SceneObject("LevelManager");
        var stages = new List<SceneObject>
        {
            Stage(levelManager, "Stage1", FullFlock, house, hunters, paths, hunt: true),
            Stage(levelManager, "Stage2", LoopersAndChasers, house, hunters, paths, hunt: false),
        };
        if (BossStage.BossFor(scenesValue) is var boss and >= 0) stages.Add(BossStage.Build(house, boss));
        StageFlow.AddTo(levelManager, [.. stages], scenesValue);
    }

    /// <summary>One spawner: a shape flown into a run of consecutive house slots, one chicken per slot.</summary>
    private readonly record struct SpawnerPlan(PathShape Shape, int FirstSlot, int Count, Template Kind, float Begin, bool Loop = false, bool HuntAlone = false);

    // 40 birds from six spawners two at a time, filling the house top row first; the last one reports.
    private static readonly SpawnerPlan[] FullFlock =
    [
        new(PathShapes.SCurve, 0, 7, ChickenTemplates.Helmet, 0.5f),
        new(PathShapes.SCurve.Mirrored(), 7, 7, ChickenTemplates.Helmet, 0.5f),
        new(PathShapes.Loop, 14, 7, ChickenTemplates.Plain, 3.4f),
        new(PathShapes.Loop.Mirrored(), 21, 7, ChickenTemplates.Plain, 3.4f),
        new(PathShapes.Swoop, 28, 6, ChickenTemplates.Goggles, 6.3f),
        new(PathShapes.Swoop.Mirrored(), 34, 6, ChickenTemplates.Plain, 6.4f),
    ];

    // Birds that circle their path for good, and armoured ones that chase the ship after theirs.
    private static readonly SpawnerPlan[] LoopersAndChasers =
    [
        new(PathShapes.Loop, 0, 6, ChickenTemplates.Plain, 0.5f, Loop: true),
        new(PathShapes.Swoop, 8, 3, ChickenTemplates.Armour, 2.5f, HuntAlone: true),
        new(PathShapes.Swoop.Mirrored(), 12, 3, ChickenTemplates.Armour, 3f, HuntAlone: true),
    ];

    private static SceneObject Stage(SceneObject levelManager, string name, SpawnerPlan[] plans, SceneObject house, SceneObject hunters, Transform paths, bool hunt)
    {
        var stage = new SceneObject(name);
        stage.SetActive(false);
        stage.Transform.SetParent(levelManager.Transform, worldPositionStays: false);
        var control = stage.AddBehaviour<ChickenControl>();
        control.ChickenHouse = house;
        control.ChickenStartHunt = hunters;
        control.checkHunt = hunt;
        control.willSpawnBullet = true;
        // A short hop and a dive landing on the ship: the plan's own gravity, unscaled.
        control.timeHunt = 1.1f;
        control.HeSovy = 1f;
        control.HeSoElapse_time = 1f;
        for (var i = 0; i < plans.Length; i++)
            Spawner(stage, plans[i], house, hunters, paths, last: i == plans.Length - 1);
        return stage;
    }

    private static void Spawner(SceneObject stage, SpawnerPlan plan, SceneObject house, SceneObject hunters, Transform paths, bool last)
    {
        var obj = new SceneObject("Spawner." + plan.Shape.Name);
        obj.Transform.SetParent(stage.Transform, worldPositionStays: false);
        var spawner = obj.AddBehaviour<SpawnChicken>();
        spawner.waves = new Wave { enemyPrefab = new Template[plan.Count], numberWave = new int[plan.Count] };
        for (var k = 0; k < plan.Count; k++)
        {
            spawner.waves.enemyPrefab[k] = plan.Kind;
            spawner.waves.numberWave[k] = k + 1;
            spawner.SetPath(k + 1, WaypointPaths.Build(plan.Shape, HouseSlots.At(plan.FirstSlot + k), paths));
        }
        spawner.timeBeginWaves = plan.Begin;
        spawner.timeSpawn = 0.35f;
        spawner.speedChicken = 3.5f;
        spawner.HeathChicken = 2;
        spawner.ChickenHouse = house;
        spawner.ChickenHunt = hunters;
        spawner.loop = plan.Loop;
        spawner.huntAlone = plan.HuntAlone;
        spawner.lastSpawnChicken = last;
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
