using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>The pause panel's "Save replay" keeps the run up to the pause; the run then goes on being recorded.</summary>
[Collection("World")]
public sealed class PauseSaveReplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-pausesave-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Saving_from_the_pause_panel_keeps_the_run_so_far_and_it_plays_back()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog(), Seed = 4, DataFolder = folder });
        var shelf = ReplayShelf.In(folder, world.Notices);
        var recorder = ReplayRecorder.Attach(world, new RunProbe(), shelf, ReplayLab.Version, new Dictionary<string, string>());
        GameScenes.EnterDirectly(world, "Level1");
        world.RunFrames(400);
        world.InputKit.Back();
        world.RunFrames(30);
        var saver = world.Find("panel_Pause")!.GetBehaviourInChildren<ReplaySaver>(includeInactive: false)!;
        Assert.True(saver.btn_SaveReplay!.SceneObject.ActiveInHierarchy);

        world.InputKit.Click(saver.btn_SaveReplay);
        world.RunFrame();

        Assert.Equal(ReplaySaver.SavedCaption, saver.text_SaveReplay!.text);
        var saved = ReplayFile.Load(Assert.Single(shelf.Saved()));
        // Up to the frame of the click, whose own events are not yet in: 400 + 30 + 1.
        Assert.Equal(431, saved.FrameCount);
        Assert.True(ReplayLab.PlayToEnd(saved).Matched);
        Assert.True(recorder.Recording);
    }
}
