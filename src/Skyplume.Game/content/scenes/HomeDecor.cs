/*
 * Dresses the home screen's world space with animated sprites. Build walks the Chickens table,
 * gives each entry a sprite and an Animator, and takes its two-state controller from Controller,
 * which caches by kind and side. The chickens come back inactive for the caller to switch on,
 * while the ship stays active in the scene and is not returned.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The home screen's world decoration: chickens that fly in from the sides one after another and hover
/// around the title, and the ship idling below them. All of it is decoration: reduced motion sets each in its place.
/// </summary>
internal static class HomeDecor
{
    private const float FlySeconds = 0.7f;
    private const float HoverSeconds = 1.8f;
    private const float FlapSeconds = 0.4f;

    /// <summary>
    /// At is where a chicken ends up hovering, and the sign of its X also picks its mirroring and
    /// the side it enters from.
    /// </summary>
    private static readonly (string Kind, Vector2 At, float Scale)[] Chickens =
    [
        ("plain", new(-1.8f, 2.1f), 0.58f),
        ("helmet", new(1.75f, 2.2f), 0.58f),
        ("goggles", new(-1.1f, 1.15f), 0.5f),
        ("armour", new(1.15f, 1.05f), 0.54f),
        ("plain", new(0.1f, 1.8f), 0.44f),
    ];

    /// <summary>
    /// Static, so it outlives a single Build: a later call reuses these controllers along with the
    /// sprites they were first made with.
    /// </summary>
    private static readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);

    /// <summary>The decorative chickens, inactive until the home screen flies them in.</summary>
    public static SceneObject[] Build(TextureAtlas atlas)
    {
        var chickens = new SceneObject[Chickens.Length];
        for (var i = 0; i < Chickens.Length; i++)
        {
            var (kind, at, scale) = Chickens[i];
            var chicken = new SceneObject("Deco" + i);
            chicken.Transform.Position = new Vector3(at, 2f);
            // A negative X scale mirrors the sprite, so chickens right of centre face the opposite
            // way to those on the left.
            var flip = at.X > 0f ? -1f : 1f;
            chicken.Transform.LocalScale = new Vector3(scale * flip, scale, 1f);
            chicken.AddBehaviour<SpriteRenderer>().Sprite = atlas.Get($"chicken.{kind}.1");
            var animator = chicken.AddBehaviour<Animator>();
            animator.Controller = Controller(atlas, kind, at.X < 0f ? -1f : 1f);
            // Speeds run from 0.9 to 1.1 across the five, so chickens sharing the same timings
            // drift out of step.
            animator.Speed = 0.9f + 0.05f * i;
            animator.Decorative = true;
            chicken.SetActive(false);
            chickens[i] = chicken;
        }

        var ship = new SceneObject("HomeShip");
        ship.Transform.Position = new Vector3(0f, -0.05f, -2f);
        ship.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        ship.AddBehaviour<SpriteRenderer>().Sprite = atlas.Get("ship");
        var hover = new AnimationClip("hover", 2.4f, loop: true)
            .Add(AnimationTrack.Move(Vector2.Zero, new Vector2(0f, 0.12f), 0f, 1.2f, Ease.InOutSine))
            .Add(AnimationTrack.Move(new Vector2(0f, 0.12f), Vector2.Zero, 1.2f, 2.4f, Ease.InOutSine));
        var idle = new AnimatorController();
        idle.AddState("Hover", hover);
        var shipAnimator = ship.AddBehaviour<Animator>();
        shipAnimator.Decorative = true;
        shipAnimator.Controller = idle;
        return chickens;
    }

    /// <summary>In from off the screen on the chicken's own side, then a slow bob, flapping all along.</summary>
    private static AnimatorController Controller(TextureAtlas atlas, string kind, float side)
    {
        // The two "plain" entries sit at X -1.8 and 0.1, so they get separate keys, "plain-1" and
        // "plain1", and enter from opposite sides.
        var key = kind + side;
        if (controllers.TryGetValue(key, out var cached)) return cached;
        // Frame 1 comes twice so the wings pass back through the middle instead of jumping from 2
        // to 0.
        Sprite[] wings = [atlas.Get($"chicken.{kind}.0"), atlas.Get($"chicken.{kind}.1"), atlas.Get($"chicken.{kind}.2"), atlas.Get($"chicken.{kind}.1")];
        var rate = wings.Length / FlapSeconds;
        var from = new Vector2(side * 4.2f, 1.2f);
        // Four frames in 0.4 s make 10 a second, so 0.7 s needs seven; doubling the wings supplies
        // eight. The move ends at zero, where the bob starts, so the change of state shows no
        // jump.
        var flyIn = new AnimationClip("flyin", FlySeconds).WithFrames(rate, [.. wings, .. wings])
            .Add(AnimationTrack.Move(from, Vector2.Zero, 0f, FlySeconds, Ease.OutQuad));
        var bob = new AnimationClip("bob", HoverSeconds, loop: true).WithFrames(rate, wings)
            .Add(AnimationTrack.Move(Vector2.Zero, new Vector2(0f, 0.1f), 0f, HoverSeconds / 2f, Ease.InOutSine))
            .Add(AnimationTrack.Move(new Vector2(0f, 0.1f), Vector2.Zero, HoverSeconds / 2f, HoverSeconds, Ease.InOutSine));
        var controller = new AnimatorController();
        controller.AddState("FlyIn", flyIn).ToAfter("Bob", 1f);
        controller.AddState("Bob", bob);
        controllers[key] = controller;
        return controller;
    }
}
