using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The boot scene's one job: after a second, open the scene whose build index is stored under
/// "ScenesIDLoad", in the background. Nothing in the game writes that key, and a level or endless run
/// entered this way would have none of its route's state, so only the home screen and the level map
/// may be opened through it; any other stored value opens the home screen with one notice.
/// </summary>
public sealed class Loading : Behaviour
{
    /// <summary>The wait before the load starts, in seconds of game time.</summary>
    public const float WaitSeconds = 1f;

    private SceneLoadOperation? load;
    private float waited;

    /// <summary>0..1 over the wait and the load, for a progress bar: the wait fills the first 90 %.</summary>
    public float Progress => load is null ? 0.9f * Math.Clamp(waited / WaitSeconds, 0f, 1f) : 0.9f + 0.1f * load.Progress;

    protected override void OnFirstFrame() => StartRoutine(WaitLoading());

    protected override void OnFrame()
    {
        if (load is null) waited += Skyplume.Platform.Time.deltaTime;
    }

    private IEnumerator<Delay> WaitLoading()
    {
        yield return Delay.Seconds(WaitSeconds);
        load = Scenes.LoadAsync(BootScene());
    }

    private string BootScene()
    {
        if (!ProgressKeys.ScenesIDLoad.IsStored) return SceneRoute.Home;
        var stored = ProgressKeys.ScenesIDLoad.Read();
        var scene = World.Scenes.Catalog.Find(stored)?.Name;
        if (scene is SceneRoute.Home or SceneRoute.Map) return scene;
        World.Notices.Write($"stored \"ScenesIDLoad\" {stored} is not the home screen or the level map; opening \"{SceneRoute.Home}\"");
        return SceneRoute.Home;
    }
}
