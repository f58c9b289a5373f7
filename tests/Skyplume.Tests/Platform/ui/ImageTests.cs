/*
 * Checks how an Image turns its fill, sprite and colour settings into a draw command. Each test
 * places one image on a canvas, sets its properties and reads them back or builds the draw list
 * through Drawn. No world frame is run: Presentation.Build reads the scene as it stands, so a
 * setting counts as soon as it is made.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the worlds these tests create are
/// not used in parallel.
/// </summary>
[Collection("World")]
public class ImageTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly Canvas canvas = UiKit.Canvas();
    private readonly DrawList list = new();

    private DrawCommand Drawn()
    {
        new Skyplume.Platform.Presentation().Build(world, list);
        // Fails on an empty list as well as on two or more commands, so a scene read through here
        // must draw exactly one graphic.
        return Assert.Single(list.Ui);
    }

    private Image Image(float x = 100, float y = 200, float w = 400, float h = 100) =>
        UiKit.Place(canvas, "img", x, y, w, h).SceneObject.AddBehaviour<Image>();

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_clamps_to_0_1(float set, float expected)
    {
        var image = Image();
        // NaN needs its own care: Math.Clamp would hand it back unchanged, but here it has to come
        // out as 0.
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Theory]
    [InlineData(FillOrigin.Left, 100f, 200f, 100f, 100f)]
    [InlineData(FillOrigin.Bottom, 100f, 275f, 400f, 25f)]
    public void Solid_fill_shrinks_from_its_origin(FillOrigin origin, float x, float y, float w, float h)
    {
        var image = Image();
        image.fillOrigin = origin;
        // A quarter of 400 × 100. From the left, x stays at 100 and the width becomes 100; from
        // the bottom, the lower edge stays at 300, so the top moves to 300 - 25 = 275.
        image.fillAmount = 0.25f;
        var c = Drawn();
        Assert.Equal(DrawKind.Rect, c.Kind);
        Assert.Equal(new System.Numerics.Vector2(x, y), c.Position);
        Assert.Equal(new System.Numerics.Vector2(w, h), c.Size);
    }

    [Fact]
    public void Empty_fill_draws_nothing()
    {
        var image = Image();
        image.fillAmount = 0f;
        // Builds directly because Drawn would fail on the empty list expected here.
        new Skyplume.Platform.Presentation().Build(world, list);
        Assert.Empty(list.Ui);
    }

    [Theory]
    [InlineData("square", 1f, DrawKind.Sprite)]
    [InlineData("square", 0.5f, DrawKind.FilledSprite)]
    [InlineData("panel", 1f, DrawKind.NineSlice)]
    [InlineData("panel", 0.5f, DrawKind.FilledSprite)]
    [InlineData(null, 1f, DrawKind.Rect)]
    public void Sprite_border_and_fill_pick_the_draw_kind(string? sprite, float fill, DrawKind expected)
    {
        var image = Image();
        // Panel has a border and Square has none. A partial fill outranks the border, so Panel at
        // 0.5 is a FilledSprite and not a NineSlice.
        image.sprite = sprite switch { "square" => UiKit.Square, "panel" => UiKit.Panel, _ => null };
        image.fillAmount = fill;
        Assert.Equal(expected, Drawn().Kind);
    }

    [Fact]
    public void Plain_sprite_is_scaled_to_cover_its_rectangle()
    {
        // 192 canvas units are one world unit; the square is 0.32 world units wide at scale 1.
        var image = Image(0, 0, 96, 192);
        image.sprite = UiKit.Square;
        var c = Drawn();
        // For a plain sprite the position is its pivot, here the middle of the rectangle, and the
        // size is a scale: 96 / 192 = 0.5 world units, over 0.32, gives 1.5625.
        Assert.Equal(new System.Numerics.Vector2(48, 96), c.Position);
        Assert.Equal(0.5f / 0.32f, c.Size.X, 4);
        Assert.Equal(1f / 0.32f, c.Size.Y, 4);
    }

    [Theory]
    [InlineData(1.5f, 0.5f, -0.2f, 2f, 255, 128, 0, 255)]
    [InlineData(0f, 1f, 0.1f, -3f, 0, 255, 26, 0)]
    public void Tint_from_unit_channels_saturates(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        var image = Image();
        // Channels are rounded, not cut off: 0.5 × 255 = 127.5 gives 128, and 0.1 × 255 = 25.5
        // gives 26.
        image.SetColor(r, g, b, a);
        Assert.Equal(new Color32(er, eg, eb, ea), image.color);
        // The second case has alpha 0 and still yields a command, unlike an empty fill.
        Assert.Equal(new Color32(er, eg, eb, ea), Drawn().Tint);
    }

    [Theory]
    [InlineData(1.2f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-0.1f, 0)]
    public void Alpha_saturates_and_keeps_the_colour(float alpha, byte expected)
    {
        var image = Image();
        image.color = new Color32(10, 20, 30, 200);
        // Alpha replaces the old 200 and is not multiplied with it: 0.5 gives 128, not 100.
        image.alpha = alpha;
        Assert.Equal(new Color32(10, 20, 30, expected), image.color);
    }

    [Fact]
    public void Disabled_image_and_its_text_sibling_draw_only_the_text()
    {
        var image = Image();
        var label = image.SceneObject.AddBehaviour<Text>();
        label.text = "12";
        // Turns off the Image alone; the scene object stays active, so the Text beside it still
        // draws.
        image.Enabled = false;
        var c = Drawn();
        Assert.Equal(DrawKind.Text, c.Kind);
        Assert.Equal("12", c.Text.ToString());
    }
}
