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
    private const int DotsPerConnector = 3;
    private const float DotSize = 40f;

    /// <summary>The levels whose last stage is a boss; the map marks them.</summary>
    private static readonly (int Level, string Boss)[] Bosses = [(5, "boss.0"), (10, "boss.1"), (15, "boss.2"), (20, "boss.0"), (23, "boss.1")];

    public static float ContentHeight => FirstNodeY + (SelectLevel.LevelCount - 1) * NodeSpacing + TopMargin;

    /// <summary>Where level node i (0-based) sits in the content, from its bottom-left corner: a winding path upward.</summary>
    public static Vector2 NodePosition(float i) => new(540f + 250f * MathF.Sin(i * 0.8f), FirstNodeY + i * NodeSpacing);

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
            look.shownWhenOpen = number.SceneObject;
            nodes[i] = node;
        }
        return nodes;
    }

    /// <summary>Grey dots mark the whole path; over each stretch, gold dots show once its upper level is open.</summary>
    private static SceneObject[] Connectors(Transform path, TextureAtlas atlas)
    {
        for (var i = 1; i < SelectLevel.LevelCount; i++)
            for (var d = 1; d <= DotsPerConnector; d++)
                Dot(path, "Dot" + i + "." + d, atlas.Get("ui.map.dot"), i, d);
        var gold = new SceneObject[SelectLevel.LevelCount - 1];
        for (var i = 1; i < SelectLevel.LevelCount; i++)
        {
            var stretch = UiBuilder.Layer("ConnectLV" + (i - 1), path);
            for (var d = 1; d <= DotsPerConnector; d++) Dot(stretch.Transform, "Gold" + d, atlas.Get("ui.map.dot.done"), i, d);
            stretch.SetActive(false);
            gold[i - 1] = stretch;
        }
        return gold;
    }

    /// <summary>Dot <paramref name="d"/> of the stretch that leads up to level node <paramref name="i"/>.</summary>
    private static void Dot(Transform parent, string name, Sprite sprite, int i, int d)
    {
        var at = NodePosition(i - 1 + d / (DotsPerConnector + 1f));
        UiBuilder.Picture(name, parent, BottomLeft, at - new Vector2(DotSize / 2f, DotSize / 2f), new Vector2(DotSize, DotSize), sprite);
    }

    /// <summary>Boss marks beside the boss levels, and a few chickens perched along the way.</summary>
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
            UiBuilder.Picture("Perch" + i, content, BottomLeft, at + new Vector2(side * 230f - 50f, -50f), new Vector2(100, 100), atlas.Get($"chicken.{kinds[i / 4 % kinds.Length]}.1"));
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
        ship.SceneObject.AddBehaviour<Animator>().Controller = idle;
        return marker;
    }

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
