using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The level map "Map_Level" (alias "Map_level"): a scrolling path of 23 level nodes from the bottom up,
/// dotted connectors that turn gold as levels open, boss marks, the ship hovering over the selected level,
/// a header with the back button and the selected level's badge, and the loadout panel.
/// </summary>
internal static class MapScene
{
    public const string Name = "Map_Level";
    public const string HomeAlias = "Map_level";
    public const int BuildIndex = 1;

    public const float NodeSpacing = 280f;
    public const float HeaderHeight = 250f;
    private const float FirstNodeY = 230f;
    private const float TopMargin = 330f;
    private const float NodeSize = 180f;
    private const float DotSize = 40f;
    /// <summary>Centre to centre, node to dot: the node's rim and lip (72), the dot's visible half (14) and air.</summary>
    private const float DotClearance = 96f;
    /// <summary>The least spacing between dots of a stretch.</summary>
    private const float DotStep = 48f;

    /// <summary>The levels whose last stage is a boss; the map marks them.</summary>
    private static readonly Color32 PerchTint = new(150, 160, 200, 130);

    private static readonly (int Level, string Boss)[] Bosses = [(5, "boss.0"), (10, "boss.1"), (15, "boss.2"), (20, "boss.3"), (23, "boss.4")];

    /// <summary>
    /// With 23 levels this is 230 + 22 * 280 + 330 = 6720: the last node's centre lies at 6390,
    /// with the top margin above it.
    /// </summary>
    public static float ContentHeight => FirstNodeY + (SelectLevel.LevelCount - 1) * NodeSpacing + TopMargin;

    /// <summary>Where level node i (0-based) sits in the content, from its bottom-left corner: a winding path upward.</summary>
    public static Vector2 NodePosition(float i) => new(540f + 250f * PortableMath.Sin(i * 0.8f), FirstNodeY + i * NodeSpacing);

    public static void Build(World _)
    {
        var atlas = GameArt.Atlas;
        PersistentSingletons.AddTo();
        Backdrop.Build(atlas, Backdrop.Themes[2]);

        var canvas = UiBuilder.Canvas();
        var scrollObject = UiBuilder.Layer("Scroll", canvas.Transform);
        // The bottom strip is the banner's: nothing scrolls under it.
        scrollObject.GetBehaviour<RectTransform>()!.Stretch(bottom: StripView.Height, top: HeaderHeight);
        var scroll = scrollObject.AddBehaviour<ScrollView>();
        var content = UiBuilder.Node("Content", scrollObject.Transform, BottomLeft, Vector2.Zero, new Vector2(Camera.CanvasWidth, ContentHeight));
        scroll.content = content.GetBehaviour<RectTransform>();
        scroll.normalizedPosition = 0f;
        scrollObject.AddBehaviour<ScrollMain>();

        var path = UiBuilder.Layer("Path", content.Transform);
        var connectors = Connectors(path.Transform, atlas);
        Decorations(content.Transform, atlas);
        var nodes = Nodes(content.Transform, atlas);
        var marker = Marker(content.Transform, atlas);

        Header(canvas.Transform, atlas, out var back, out var badge);

        var backKeyObject = new SceneObject("EscapeMap");
        backKeyObject.AddBehaviour<EscapeEvent>().sceneName = HomeScene.Name;
        var loadout = LoadoutPanel.Build(canvas.Transform, atlas, backKeyObject);

        var select = new SceneObject("SelectLevel").AddBehaviour<SelectLevel>();
        select.btn_Exit = back;
        select.btn_Level = nodes;
        select.ConnectLV = connectors;
        select.panelStart = loadout.SceneObject;
        select.ImageCheck = badge;
        select.SaveZone = marker;
        select.EscapeGO = backKeyObject;
    }

    private static Button[] Nodes(Transform content, TextureAtlas atlas)
    {
        var nodes = new Button[SelectLevel.LevelCount];
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = UiBuilder.ImageButton("Level" + (i + 1), content, BottomLeft, NodePosition(i) - new Vector2(NodeSize / 2f, NodeSize / 2f), new Vector2(NodeSize, NodeSize), atlas.Get("ui.map.node.open"));
            node.interactable = false;
            var done = UiBuilder.Picture("Done", node.Transform, Middle, Vector2.Zero, new Vector2(NodeSize, NodeSize), atlas.Get("ui.map.node.done"));
            done.SceneObject.SetActive(false);
            var number = UiBuilder.Label("Number", node.Transform, Middle, new Vector2(0, 8), new Vector2(NodeSize, 100), (i + 1).ToString(), 70);
            var look = node.SceneObject.AddBehaviour<LockedLook>();
            look.button = node;
            look.image = node.GetBehaviour<Image>();
            look.openSprite = atlas.Get("ui.map.node.open");
            look.lockedSprite = atlas.Get("ui.map.node.locked");
            look.number = number;
            look.openInk = number.color;
            nodes[i] = node;
        }
        return nodes;
    }

    /// <summary>Grey dots mark the whole path; over each stretch, gold dots show once its upper level is open.</summary>
    private static SceneObject[] Connectors(Transform path, TextureAtlas atlas)
    {
        for (var i = 1; i < SelectLevel.LevelCount; i++)
        {
            var dots = DotPlaces(i);
            for (var d = 0; d < dots.Count; d++) Dot(path, "Dot" + i + "." + (d + 1), atlas.Get("ui.map.dot"), dots[d]);
        }
        var gold = new SceneObject[SelectLevel.LevelCount - 1];
        for (var i = 1; i < SelectLevel.LevelCount; i++)
        {
            var stretch = UiBuilder.Layer("ConnectLV" + (i - 1), path);
            var dots = DotPlaces(i);
            for (var d = 0; d < dots.Count; d++) Dot(stretch.Transform, "Gold" + (d + 1), atlas.Get("ui.map.dot.done"), dots[d]);
            stretch.SetActive(false);
            gold[i - 1] = stretch;
        }
        return gold;
    }

    /// <summary>
    /// Where the dots of the stretch up to level node <paramref name="i"/> sit: along the path, only where they
    /// clear both nodes' rims, evenly spread over that clear part, as many as fit a step apart (at least one).
    /// </summary>
    public static List<Vector2> DotPlaces(int i)
    {
        const int samples = 400;
        Vector2 from = NodePosition(i - 1), to = NodePosition(i);
        var clear = new List<(Vector2 At, float Along)>();
        var along = 0f;
        var last = from;
        for (var s = 1; s < samples; s++)
        {
            var at = NodePosition(i - 1 + s / (float)samples);
            along += Vector2.Distance(last, at);
            last = at;
            if (Vector2.Distance(at, from) >= DotClearance && Vector2.Distance(at, to) >= DotClearance) clear.Add((at, along));
        }
        var places = new List<Vector2>();
        if (clear.Count == 0) return places;
        float start = clear[0].Along, span = clear[^1].Along - start;
        var count = 1 + (int)(span / DotStep);
        for (var d = 0; d < count; d++)
        {
            var want = count == 1 ? start + span / 2f : start + span * d / (count - 1);
            places.Add(clear.Find(c => c.Along >= want).At);
        }
        return places;
    }

    private static void Dot(Transform parent, string name, Sprite sprite, Vector2 at) =>
        UiBuilder.Picture(name, parent, BottomLeft, at - new Vector2(DotSize / 2f, DotSize / 2f), new Vector2(DotSize, DotSize), sprite);

    /// <summary>
    /// Boss marks beside the boss levels, and a few chickens perched along the way: small, faded into the sky
    /// and away from the path, so none of them reads as something to tap.
    /// </summary>
    private static void Decorations(Transform content, TextureAtlas atlas)
    {
        foreach (var (level, boss) in Bosses)
        {
            var at = NodePosition(level - 1);
            var side = at.X > 540f ? -1f : 1f;
            UiBuilder.Picture("Boss" + level, content, BottomLeft, at + new Vector2(side * 200f - 70f, -70f), new Vector2(140, 140), atlas.Get(boss));
        }
        string[] kinds = ["plain", "helmet", "goggles", "armour"];
        for (var i = 2; i < SelectLevel.LevelCount; i += 4)
        {
            var at = NodePosition(i + 0.5f);
            var side = at.X > 540f ? -1f : 1f;
            var perch = UiBuilder.Picture("Perch" + i, content, BottomLeft, at + new Vector2(side * 270f - 36f, -36f), new Vector2(72, 72), atlas.Get($"chicken.{kinds[i / 4 % kinds.Length]}.1"));
            perch.color = PerchTint;
        }
    }

    /// <summary>The marker: the ship hovering over the selected level.</summary>
    private static SceneObject Marker(Transform content, TextureAtlas atlas)
    {
        var marker = UiBuilder.Node("SaveZone", content, BottomLeft, NodePosition(0) - new Vector2(NodeSize / 2f, NodeSize / 2f), new Vector2(NodeSize, NodeSize));
        var ship = UiBuilder.Picture("Ship", marker.Transform, Middle, new Vector2(0, 150), new Vector2(130, 130), atlas.Get("ship"));
        var hover = new AnimationClip("hover", 1.6f, loop: true)
            .Add(AnimationTrack.Move(Vector2.Zero, new Vector2(0f, 18f), 0f, 0.8f, Ease.InOutSine))
            .Add(AnimationTrack.Move(new Vector2(0f, 18f), Vector2.Zero, 0.8f, 1.6f, Ease.InOutSine));
        var idle = new AnimatorController();
        idle.AddState("Hover", hover);
        var animator = ship.SceneObject.AddBehaviour<Animator>();
        animator.Decorative = true;
        animator.Controller = idle;
        return marker;
    }

    /// <summary>
    /// Returns the back button and the badge for SelectLevel. The badge is 190 high and starts 30
    /// below the top, which leaves 30 beneath it in the 250 header.
    /// </summary>
    private static void Header(Transform canvas, TextureAtlas atlas, out Button back, out SceneObject badge)
    {
        var header = UiBuilder.Node("Header", canvas, Top, Vector2.Zero, new Vector2(Camera.CanvasWidth, HeaderHeight));
        header.AddBehaviour<Image>().color = new Color32(11, 16, 48, 215);
        UiBuilder.Node("Rule", header.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Camera.CanvasWidth, 6)).AddBehaviour<Image>().color = new Color32(255, 210, 63, 200);
        back = UiBuilder.ImageButton("btn_Exit", header.Transform, TopLeft, new Vector2(36, -56), new Vector2(130, 138), atlas.Get("ui.icon.back"));
        UiBuilder.Ribbon(header.Transform, Middle, new Vector2(-30, 0), new Vector2(560, 150), atlas, "SELECT LEVEL", 62);
        badge = UiBuilder.Picture("ImageCheck", header.Transform, TopRight, new Vector2(-40, -30), new Vector2(190, 190), atlas.Get("ui.badge")).SceneObject;
        UiBuilder.Label("Number", badge.Transform, Middle, new Vector2(0, 6), new Vector2(150, 100), "1", 76, color: UiBuilder.Gold);
    }
}
