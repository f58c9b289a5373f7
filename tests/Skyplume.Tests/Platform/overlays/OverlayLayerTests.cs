using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class OverlayLayerTests
{
    /// <summary>An overlay that stays until told, counting the events it was given.</summary>
    private sealed class Sheet(bool holds = true) : Overlay
    {
        public int EventsSeen;
        public float RealSeconds;
        public override bool HoldsPlay => holds;
        protected internal override void Tick(ReadOnlySpan<InputEvent> events, float realSeconds)
        {
            EventsSeen += events.Length;
            RealSeconds += realSeconds;
        }

        protected internal override void Draw(OverlayPainter painter) => painter.Fill(CanvasRect.Full, Color32.Black);
    }

    private static World NewWorld(SceneCatalog? scenes = null) =>
        new(new WorldOptions { EchoNotices = false, Scenes = scenes ?? new SceneCatalog() });

    [Fact]
    public void Game_time_stands_still_while_an_overlay_holds_play_and_real_time_runs_on()
    {
        var world = NewWorld();
        var sheet = new Sheet();
        world.Overlays.Open(sheet);
        world.RunSeconds(1f);
        Assert.Equal(0.0, world.Time.Time, 6);
        Assert.Equal(1.0, world.Time.RealtimeSinceStartup, 2);
        Assert.Equal(1f, sheet.RealSeconds, 2);
        sheet.Close();
        world.RunSeconds(1f);
        Assert.Equal(1.0, world.Time.Time, 2);
    }

    [Fact]
    public void An_overlay_that_does_not_hold_play_lets_game_time_run()
    {
        var world = NewWorld();
        world.Overlays.Open(new Sheet(holds: false));
        world.RunSeconds(1f);
        Assert.Equal(1.0, world.Time.Time, 2);
    }

    [Fact]
    public void While_an_overlay_is_open_the_ui_under_it_gets_no_click()
    {
        var world = NewWorld();
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var node = new SceneObject("button");
        node.Transform.SetParent(canvas.Transform);
        node.AddBehaviour<RectTransform>().SizeDelta = new Vector2(400f, 200f);
        var button = node.AddBehaviour<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var sheet = new Sheet();
        world.Overlays.Open(sheet);
        world.InputKit.Click(button);
        world.RunFrame();
        Assert.Equal(0, clicks);
        Assert.Equal(2, sheet.EventsSeen);
        sheet.Close();
        world.InputKit.Click(button);
        world.RunFrame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_finger_held_by_the_game_is_lifted_when_an_overlay_opens()
    {
        var world = NewWorld();
        world.InputKit.PressCanvas(new Vector2(500f, 1500f));
        world.RunFrame();
        Assert.True(world.Input.PointerHeld);
        world.Overlays.Open(new Sheet());
        world.RunFrame();
        Assert.False(world.Input.PointerHeld);
        Assert.True(world.Input.PointerReleased);
    }

    [Fact]
    public void Overlays_survive_scene_loads_and_only_the_top_one_gets_input()
    {
        var catalog = new SceneCatalog().Add("A", 0, _ => { }).Add("B", 1, _ => { });
        var world = NewWorld(catalog);
        world.Scenes.LoadImmediately("A");
        var under = new Sheet();
        var top = new Sheet();
        world.Overlays.Open(under);
        world.Overlays.Open(top);
        world.Scenes.Load("B");
        world.InputKit.TapCanvas(new Vector2(10f, 10f));
        world.RunFrame();
        Assert.Equal("B", world.Scenes.ActiveName);
        Assert.True(under.IsOpen && top.IsOpen);
        Assert.Equal((0, 2), (under.EventsSeen, top.EventsSeen));
    }

    private sealed class Band : StripView
    {
        protected internal override void Draw(OverlayPainter painter) => painter.Fill(new CanvasRect(0f, 0f, Width, Height), Color32.White);
    }

    [Fact]
    public void The_strip_is_drawn_only_while_no_overlay_covers_the_screen()
    {
        var world = NewWorld();
        world.Overlays.ShowStrip(new Band());
        var list = new DrawList();
        var presentation = new Skyplume.Platform.Presentation();
        presentation.Build(world, list);
        Assert.NotEmpty(list.Strip);
        var sheet = new Sheet();
        world.Overlays.Open(sheet);
        presentation.Build(world, list);
        Assert.Empty(list.Strip);
        Assert.NotEmpty(list.Overlay);
        sheet.Close();
        presentation.Build(world, list);
        Assert.NotEmpty(list.Strip);
    }
}
