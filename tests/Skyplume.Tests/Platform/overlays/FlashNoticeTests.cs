using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>The first-launch notice about flashing lights: over the home screen once, closed by any key, click or button.</summary>
[Collection("World")]
public sealed class FlashNoticeTests
{
    public static TheoryData<string> Closers() => new() { "click", "confirm", "back", "pad button" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void Any_key_click_or_button_closes_it_for_good_and_reaches_nothing_under_it(string closer)
    {
        var world = Home();
        Assert.True(FlashNotice.OpenIfDue(world));
        world.RunFrames(10);
        Assert.IsType<FlashNotice>(world.Overlays.Top);

        // Over the play button, so a click that went through would leave for the map.
        var play = world.Find("btn_Play")!.GetBehaviour<Button>()!.RectTransform.CanvasRect.Center;
        switch (closer)
        {
            case "click":
                world.InputKit.PressCanvas(play);
                world.RunFrame();
                Assert.True(world.Overlays.Top is FlashNotice, "a press alone closed it, leaving its release to the screen");
                world.InputKit.ReleaseCanvas(play);
                break;
            case "confirm": world.InputKit.Add(InputEvent.Press(Key.Confirm)); break;
            case "back": world.InputKit.Back(); break;
            default: world.InputKit.Add(InputEvent.Pressed(Control.PadY)); break;
        }
        world.RunFrames(30);

        Assert.Null(world.Overlays.Top);
        Assert.True(world.Options.FlashNoticeShown);
        Assert.Equal(HomeScene.Name, world.Scenes.ActiveName);
        Assert.Null(world.Find("panel_Exit"));
        Assert.False(FlashNotice.OpenIfDue(world));
        Assert.Null(world.Overlays.Top);
    }

    private static World Home()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = 1 });
        GameScenes.EnterDirectly(world, HomeScene.Name);
        world.RunFrames(90);
        return world;
    }
}
