/*
 * Drives the demo scene headless through simulated pointer input and follows one click to its
 * listener, the label text and the audio mixer. A frame is run after each input so that the world
 * can act on it before the result is read.
 */
using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("World")]
public sealed class DemoClickTests
{
    [Fact]
    public void A_click_on_the_demo_button_reaches_its_listener_and_plays_the_click()
    {
        var world = WorldSetup.Create(new HostOptions { Scene = DemoScene.Name, Headless = true, Seed = 1 }, null, HostScenes.Catalog());
        world.RunFrame();
        var button = world.Find("Button")!.GetBehaviour<Button>()!;
        var clicker = world.FindFirst<DemoClicker>()!;
        var mixer = world.Service<WorldAudio>().Mixer;

        world.InputKit.Click(button);
        world.RunFrame();

        Assert.Equal(1, clicker.Clicks);
        Assert.Equal("1 click", world.Find("Clicks")!.GetBehaviour<Text>()!.text);
        Assert.Equal(1, mixer.OneShotCount);

        // A press that starts off the button and ends on it is not a click.
        world.InputKit.PressCanvas(new System.Numerics.Vector2(20f, 20f));
        // The press gets a frame of its own before the release, so the world sees where it began.
        world.RunFrame();
        world.InputKit.ReleaseCanvas(button.RectTransform.CanvasRect.Center);
        world.RunFrame();
        Assert.Equal(1, clicker.Clicks);
    }
}
