/*
 * Forwards to the GameTime of World.Current, looked up on each access, so clock values follow
 * whichever world is current.
 */
namespace Skyplume.Platform;

/// <summary>Static view of the current world's clocks.</summary>
public static class Time
{
    private static GameTime Clock => World.Current.Time;

    public static float deltaTime => Clock.DeltaTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float fixedDeltaTime => GameTime.FixedStepSeconds;
    public static float time => (float)Clock.Time;
    public static float realtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public static int frameCount => Clock.FrameCount;

    public static float timeScale
    {
        get => Clock.TimeScale;
        // The clock raises negatives to 0 and turns non-finite values into 1.
        set => Clock.TimeScale = value;
    }
}
