using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The chicken templates of play and the pools they start with. Four looks of one bird, tougher and
/// worth more from plain to armour; each flaps its wings and flashes white when a bullet lands.
/// </summary>
internal static class ChickenTemplates
{
    /// <summary>Where a chicken stands for its spawn frame, above the view, before it moves onto its path.</summary>
    public static readonly Vector3 Offstage = new(0f, 7f, 0f);

    /// <summary>The sprites are drawn for a bigger bird; at this scale eight fit across the flock's rows.</summary>
    public const float Scale = 0.6f;

    public const float ColliderRadius = 0.4f;
    private const float FlapSeconds = 0.4f;
    private const float FlashSeconds = 0.1f;

    /// <summary>Health 0: the spawner's <c>HeathChicken</c> applies.</summary>
    public static readonly Template Plain = Chicken("plain", EnemyKind.Plain, heath: 0, scoreBonus: 100);
    public static readonly Template Helmet = Chicken("helmet", EnemyKind.Helmet, heath: 3, scoreBonus: 150);
    public static readonly Template Goggles = Chicken("goggles", EnemyKind.Goggles, heath: 4, scoreBonus: 200);
    public static readonly Template Armour = Chicken("armour", EnemyKind.Armour, heath: 6, scoreBonus: 300);

    /// <summary>A full flock of plain birds, and enough of the others for a stage's mix.</summary>
    public static StartupPool[] StartupPools => [new(40, Plain), new(16, Helmet), new(16, Goggles), new(8, Armour)];

    /// <summary>
    /// Built ahead so that a full house of any one kind never builds a bird in play, with a lone hunter's
    /// marker for every bird that can exist: a bird keeps its marker for life, so endless, where ever more
    /// birds hunt alone, never runs out.
    /// </summary>
    public static StartupPool[] Reserves =>
        [.. StartupPools.Select(static p => new StartupPool(Math.Max(0, HouseSlots.Count - p.size), p.template)), new(StartupPools.Length * HouseSlots.Count, HuntMarker.Template)];

    private static readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);

    private static Template Chicken(string kind, EnemyKind counted, int heath, int scoreBonus) =>
        new("chicken." + kind, root => Build(root, kind, counted, heath, scoreBonus)) { Position = Offstage, Enter = FlapOwnBeat };

    /// <summary>Birds of one wave must not flap in lockstep: each takes its own pace as it enters.</summary>
    private static void FlapOwnBeat(SceneObject root) => root.GetBehaviour<Animator>()!.Speed = root.World.CosmeticRandom.Range(0.8f, 1.2f);

    private static void Build(SceneObject root, string kind, EnemyKind counted, int heath, int scoreBonus)
    {
        var atlas = GameArt.Atlas;
        root.Tag = Tags.Enemy;
        root.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        root.AddBehaviour<SpriteRenderer>().Sprite = atlas.Get($"chicken.{kind}.1");
        var wings = root.AddBehaviour<Animator>();
        wings.Controller = Controller(atlas, kind);
        // No body: the ship and player bullets carry theirs, so chickens never test against each other or eggs.
        root.AddBehaviour<CircleCollider>().Radius = ColliderRadius;
        var enemy = root.AddBehaviour<MoveEnemy>();
        enemy.Heath = heath;
        enemy.scoreBonus = scoreBonus;
        enemy.ChickenValue = 1;
        enemy.kind = counted;
        enemy.EF_PlayerDie = ProjectileTemplates.Explosion;
    }

    /// <summary>"Fly" cycles the wing frames; trigger "Hit" shows the white frames once, then flight resumes.</summary>
    private static AnimatorController Controller(TextureAtlas atlas, string kind)
    {
        if (controllers.TryGetValue(kind, out var made)) return made;
        var frames = new Sprite[3];
        var flash = new Sprite[3];
        for (var i = 0; i < 3; i++)
        {
            frames[i] = atlas.Get($"chicken.{kind}.{i}");
            flash[i] = atlas.Get($"chicken.{kind}.flash.{i}");
        }
        var controller = new AnimatorController();
        controller.AddState("Fly", new AnimationClip("fly", FlapSeconds, loop: true).WithFrames(4f / FlapSeconds, frames[0], frames[1], frames[2], frames[1]));
        controller.AddState("Hit", new AnimationClip("hit", FlashSeconds).WithFrames(3f / FlashSeconds, flash)).ToAfter("Fly", 1f);
        controller.AnyState.To("Hit", AnimatorCondition.Trigger("Hit"));
        controllers[kind] = controller;
        return controller;
    }
}
