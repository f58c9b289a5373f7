using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// A background load started from a back key: it keeps the time scale at 1 on every frame of the
/// wait, and a second press while it runs starts nothing.
/// </summary>
internal static class SceneLoadGuard
{
    public static bool IsRunning(SceneLoadOperation? load) => load is { IsDone: false };

    public static IEnumerator<Delay> Wait(SceneLoadOperation load)
    {
        while (!load.IsDone)
        {
            yield return Delay.NextFrame;
            Skyplume.Platform.Time.timeScale = 1f;
        }
    }
}
