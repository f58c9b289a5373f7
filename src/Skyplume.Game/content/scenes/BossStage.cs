using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A boss stage: a stage object whose one spawner brings in a boss along a hovering loop near the
/// top of the screen, and the boss health bar under the HUD's top band with the boss's name beside it,
/// shown while the stage is.
/// </summary>
internal static class BossStage
{
    public const float BossSpeed = 1.2f;
    public const float SpawnDelay = 0.5f;

    /// <summary>
    /// Enters from above the screen, then loops a slow figure over the top third, low enough that the
    /// tallest boss (about 3 units) stays clear of the health bar.
    /// </summary>
    private static readonly Vector2[] Path =
    [
        new(0f, 7f), new(0f, 2f), new(-0.9f, 2.2f), new(-1.1f, 1.75f), new(0f, 1.9f), new(1.1f, 1.75f), new(0.9f, 2.2f),
    ];

    private static readonly Vector2 BarAnchor = new(0.5f, 1f);
    // The bar keeps the right end it always had; the name takes the room on its left, in the HUD's left column.
    private static readonly Vector2 BarPosition = new(100f, -200f);
    private static readonly Vector2 BarSize = new(560f, 52f);
    private static readonly Vector2 TitleAnchor = new(0f, 1f);
    private static readonly Vector2 TitlePosition = new(44f, -196f);
    private static readonly Vector2 TitleSize = new(300f, 60f);
    private static readonly Color32 TitleInk = Color32.FromHex(0xFF8FB8);
    private static readonly Vector2 FillInset = new(14f, 12f);

    /// <summary>World y of the health bar's lower edge: a boss's body stays under it.</summary>
    public static float BarBottom => Camera.HalfHeight - (-BarPosition.Y + BarSize.Y) * Camera.UnitsPerCanvas;

    /// <summary>An inactive stage object holding the spawn of boss <paramref name="bossIndex"/> and its health bar.</summary>
    public static SceneObject Build(SceneObject chickenHouse, int bossIndex) => Build(chickenHouse, bossIndex, BossTemplates.Health(bossIndex));

    /// <summary>The same, the boss coming in with <paramref name="health"/> hit points, as its level file says.</summary>
    public static SceneObject Build(SceneObject chickenHouse, int bossIndex, int health)
    {
        var stage = new SceneObject(Meta.RunProbe.BossStageName);
        var boss = BossTemplates.Boss(bossIndex);
        // Clones appear where the path begins, above the screen, before their first frame moves them.
        boss.Position = new Vector3(Path[0], 0f);

        var spawner = stage.AddBehaviour<SpawnChicken>();
        spawner.waypoints = Waypoints(stage);
        spawner.waves = new Wave { enemyPrefab = [boss], numberWave = [1] };
        spawner.timeBeginWaves = SpawnDelay;
        spawner.speedChicken = BossSpeed;
        spawner.HeathChicken = health;
        spawner.loop = true;
        spawner.lastSpawnChicken = true;
        spawner.ChickenHouse = chickenHouse;

        HealthBarUi(stage.Transform).title!.text = BossTemplates.Title(bossIndex);
        stage.SetActive(false);
        return stage;
    }

    /// <summary>
    /// Sets a boss stage made by <see cref="Build(SceneObject, int, int)"/> for boss <paramref name="bossIndex"/> with
    /// <paramref name="health"/> hit points, as a new one would be: the spawn, and the health bar full and shown.
    /// </summary>
    public static void Refill(SceneObject stage, int bossIndex, int health)
    {
        var boss = BossTemplates.Boss(bossIndex);
        boss.Position = new Vector3(Path[0], 0f);
        var spawner = stage.GetBehaviour<SpawnChicken>()!;
        spawner.waves.enemyPrefab[0] = boss;
        spawner.HeathChicken = health;

        var bar = stage.GetBehaviourInChildren<HealthBar>(includeInactive: true)!;
        bar.maxHealth = 0;
        bar.currentHealth = 0;
        bar.originalScale = 1f;
        bar.fill!.fillAmount = 1f;
        bar.fill.Enabled = true;
        bar.frame!.Enabled = true;
        bar.title!.text = BossTemplates.Title(bossIndex);
        bar.title.Enabled = true;
    }

    private static SceneObject[] Waypoints(SceneObject stage)
    {
        var points = new SceneObject[Path.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new SceneObject("BossWaypoint" + i);
            points[i].Transform.SetParent(stage.Transform, worldPositionStays: false);
            points[i].Transform.Position = new Vector3(Path[i], 0f);
        }
        return points;
    }

    private static HealthBar HealthBarUi(Transform stage)
    {
        var atlas = GameArt.Atlas;
        var canvas = UiBuilder.Canvas("BossCanvas");
        canvas.Transform.SetParent(stage, worldPositionStays: false);
        var frame = UiBuilder.Picture("heathboss", canvas.Transform, BarAnchor, BarPosition, BarSize, atlas.Get("ui.healthbar.frame"));
        frame.SceneObject.Tag = Tags.BossHealthBar;
        var fill = UiBuilder.Picture("fill", frame.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, atlas.Get("ui.healthbar.fill"));
        fill.RectTransform.Stretch(FillInset.X, FillInset.Y, FillInset.X, FillInset.Y);
        var title = UiBuilder.Label("bossName", canvas.Transform, TitleAnchor, TitlePosition, TitleSize, "", 34, TextAlign.Left, TitleInk);
        var bar = frame.SceneObject.AddBehaviour<HealthBar>();
        bar.frame = frame;
        bar.fill = fill;
        bar.title = title;
        return bar;
    }
}
