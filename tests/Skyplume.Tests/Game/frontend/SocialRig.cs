using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// A world on its own data folder with scenes "A" and "B", each holding a leaderboard controller and a
/// share behaviour, the way every game scene does. The leaderboard service is the local one, recorded.
/// </summary>
internal sealed class SocialRig : IDisposable
{
    public static readonly BuildSettings Settings = BuildSettings.Current;

    private readonly TempFolder folder = new();

    public SocialRig(LeaderboardMode mode = LeaderboardMode.Ok)
    {
        var catalog = new SceneCatalog().Add("A", 0, Build).Add("B", 1, Build);
        World = new World(new WorldOptions
        {
            EchoNotices = false,
            DataFolder = folder.Path,
            Scenes = catalog,
            Leaderboards = w => Service = new RecordingLeaderboards(new LocalLeaderboards(w,
                GameBoards.From(Settings, w.Notices.Write), LocalBoardStore.Open(folder.Path, w.Notices.Write), "Ace", mode)),
        });
        World.Scenes.LoadImmediately("A");
    }

    public World World { get; }
    public RecordingLeaderboards Service { get; private set; } = null!;
    public string DataFolder => folder.Path;

    public static string BestBoard => Settings.BestScoreLeaderboardId;
    public static string LevelsBoard => Settings.LevelsLeaderboardId;
    public static string GoldBoard => Settings.GoldLeaderboardId;

    public LeaderboardController Controller => LeaderboardController.instance!;
    public ShareScreenShot Share => ShareScreenShot.instance!;

    /// <summary>The overlay on top, if it is of the type asked for.</summary>
    public T? Top<T>() where T : Overlay => World.Overlays.Top as T;

    /// <summary>Does what the window host does after a drawn frame: writes the requested screenshot as a PNG.</summary>
    public void WriteRequestedScreenshot()
    {
        if (World.Device.TakeScreenshotRequest() is not { } path) return;
        var image = new PixelImage(9, 16);
        File.WriteAllBytes(path, PngEncoder.Encode(image));
    }

    public void Tap(OverlayButton button)
    {
        World.InputKit.TapCanvas(button.Centre);
        World.RunFrame();
    }

    public void Dispose() => folder.Dispose();

    private static void Build(World world)
    {
        new SceneObject("LeaderboardController").AddBehaviour<LeaderboardController>();
        new SceneObject("ShareScreenShot").AddBehaviour<ShareScreenShot>().AndroidUrl = Settings.StoreLink;
    }
}
