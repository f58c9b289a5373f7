/*
 * Builds the demo in one pass from shared atlas sprites, then leaves all motion to the behaviours
 * it attaches. Sky layers come first, then the orbiting chickens, the pulsing coin, the ship with
 * its particle trail, and the canvas. Small helpers create the world sprites and the anchored UI
 * nodes, so the builders mostly hold layout numbers. The click handler is wired last because it
 * needs the finished button, counter text and audio source.
 */
using System.Numerics;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The host's demo, built from the presentation model: the navy sky, chickens circling and
/// turning, a coin pulsing from a routine, the ship with sparkles streaming behind it, and a
/// button whose clicks are counted and heard.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    private static readonly Color32 Ink = Color32.FromHex(0xE8EEF7);
    private static readonly Color32 Navy = Color32.FromHex(0x141A3A);
    /// <summary>
    /// Each kind is spliced into an atlas key, such as "chicken.helmet.1", so an entry here needs a
    /// matching sprite.
    /// </summary>
    private static readonly string[] ChickenKinds = ["plain", "helmet", "goggles"];

    public static void Build(World _)
    {
        var atlas = GameArt.Atlas;
        Sky(atlas);
        for (var i = 0; i < ChickenKinds.Length; i++)
        {
            // Only z lasts from this position: DemoOrbit rewrites x and y every frame, which is
            // why the centre repeats 1.7.
            var chicken = Sprite($"Chicken{i}", atlas.Get($"chicken.{ChickenKinds[i]}.1"), new Vector3(0f, 1.7f, 0f));
            var orbit = chicken.AddBehaviour<DemoOrbit>();
            orbit.Centre = new Vector2(0f, 1.7f);
            orbit.Radius = new Vector2(1.5f, 0.75f);
            // Spaces the chickens evenly round one shared ellipse: with three kinds the phases are
            // 0, 2.09 and 4.19 radians.
            orbit.Phase = i * MathF.Tau / ChickenKinds.Length;
            // Gives -40, 0 and 40 degrees a second, so the middle chicken stays upright while its
            // neighbours turn opposite ways.
            orbit.Spin = 40f * (i - 1);
        }
        var coin = Sprite("Coin", atlas.Get("coin.0"), new Vector3(0f, 1.7f, 1f));
        // Set before the first frame, when DemoPulse takes it as the rest size; the coin then
        // swings between 1.05 and 1.75.
        coin.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        coin.AddBehaviour<DemoPulse>();
        Ship(atlas);
        Interface(atlas);
    }

    private static void Sky(TextureAtlas atlas)
    {
        foreach (var (name, z) in new[] { ("bg.navy.sky", 50f), ("bg.navy.stars", 49f), ("bg.navy.nebula", 48f) })
        {
            var sprite = atlas.Get(name);
            var layer = Sprite(name, sprite, new Vector3(0f, 0f, z));
            // Fits the sprite's height to the full view: one 4 units tall in a view 10 units tall
            // gets 2.5.
            var scale = 2f * Camera.HalfHeight / sprite.WorldSize.Y;
            // The sky is a narrow gradient meant to be stretched across the view; the other layers keep their shape.
            var wide = name.EndsWith(".sky", StringComparison.Ordinal) ? 2f * Camera.HalfWidth / sprite.WorldSize.X : scale;
            layer.Transform.LocalScale = new Vector3(wide, scale, 1f);
        }
    }

    private static void Ship(TextureAtlas atlas)
    {
        var ship = Sprite("Ship", atlas.Get("ship"), new Vector3(0f, -3.4f, -2f));
        var orbit = ship.AddBehaviour<DemoOrbit>();
        orbit.Centre = new Vector2(0f, -3.4f);
        // Wide and shallow, so the ship sways 1.2 units to each side but bobs only 0.15; at Speed
        // 0.8 a lap takes about 7.9 seconds.
        orbit.Radius = new Vector2(1.2f, 0.15f);
        orbit.Speed = 0.8f;
        orbit.Spin = 0f;

        var trail = new SceneObject("Sparkles");
        // Parented to the ship so the emitter follows its orbit; the offset below is local, 0.45
        // under the ship's centre.
        trail.Transform.SetParent(ship.Transform, worldPositionStays: false);
        trail.Transform.LocalPosition = new Vector3(0f, -0.45f, 0.5f);
        var sparkles = trail.AddBehaviour<ParticleEmitter>();
        sparkles.Sprite = atlas.Get("fx.sparkle");
        sparkles.Looping = true;
        sparkles.Rate = 40f;
        sparkles.Lifetime = 0.8f;
        sparkles.Direction = -90f;
        sparkles.Spread = 25f;
        sparkles.MinSpeed = 1.5f;
        sparkles.MaxSpeed = 3f;
        sparkles.StartSize = 1f;
        sparkles.EndSize = 0.2f;
        sparkles.StartColor = Color32.White;
        sparkles.EndColor = Color32.FromHex(0x7FF3FF, 0);
        sparkles.Play();
    }

    private static void Interface(TextureAtlas atlas)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        canvas.AddBehaviour<RectTransform>().Stretch();

        Label(canvas.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 150f), "Skyplume", 128f, bold: true);
        Label(canvas.Transform, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1000f, 70f), "desktop host demo", 52f, bold: false);

        // Above the bottom band, which stays clear for the ship.
        var panel = Node(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(760f, 420f));
        panel.AddBehaviour<Image>().sprite = atlas.Get("ui.panel");

        // Hangs from the panel's top edge, filling 60 to 220 of its 420 units; the counter rises
        // from the bottom edge, filling 60 to 150, which leaves a gap of 50 between them.
        var buttonObject = Node(panel.Transform, "Button", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(520f, 160f));
        buttonObject.AddBehaviour<Image>().sprite = atlas.Get("ui.button.gold");
        var button = buttonObject.AddBehaviour<Button>();
        Label(buttonObject.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 120f), "Tap me", 64f, bold: true, Navy);

        var counter = Label(panel.Transform, "Clicks", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(680f, 90f), "no clicks yet", 52f, bold: true);
        var sound = canvas.AddBehaviour<AudioSource>();
        canvas.AddBehaviour<DemoClicker>().Wire(button, counter, sound);
    }

    private static SceneObject Sprite(string name, Sprite sprite, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddBehaviour<SpriteRenderer>().Sprite = sprite;
        return o;
    }

    /// <summary>A UI object anchored (and pivoted) at <paramref name="anchor"/> of its parent, y up.</summary>
    private static SceneObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        var rect = o.AddBehaviour<RectTransform>();
        // One point serves as both anchors and pivot, so SizeDelta is the actual size and the
        // position is an offset between matching points. The title, anchored at top centre with y
        // -110, has its top edge 110 below the canvas top.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }

    /// <summary>
    /// The colour is nullable because Ink is a static readonly value, not a constant, and cannot be
    /// a default argument; null selects it below.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, bool bold, Color32? color = null)
    {
        var label = Node(parent, name, anchor, position, size).AddBehaviour<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.bold = bold;
        label.color = color ?? Ink;
        return label;
    }
}
