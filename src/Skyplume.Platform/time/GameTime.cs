namespace Skyplume.Platform;

/// <summary>The world's clocks. Real time is the sum of unscaled fixed frames; nothing here reads the wall clock.</summary>
public sealed class GameTime
{
    public const float FrameSeconds = 1f / 60f;
    public const float FixedStepSeconds = 0.02f;
    public const int MaxFixedStepsPerFrame = 5;

    private float timeScale = 1f;
    private float fixedAccumulator;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>True while an overlay holds play: game time stands still, real time runs on.</summary>
    public bool Held { get; internal set; }

    internal TimeState State
    {
        get => new(Time, RealtimeSinceStartup, FrameCount, timeScale, fixedAccumulator, DeltaTime, UnscaledDeltaTime);
        set
        {
            Time = value.Time;
            RealtimeSinceStartup = value.Realtime;
            FrameCount = value.FrameCount;
            timeScale = value.TimeScale;
            fixedAccumulator = value.FixedAccumulator;
            DeltaTime = value.DeltaTime;
            UnscaledDeltaTime = value.UnscaledDeltaTime;
        }
    }

    internal void BeginFrame(float unscaled)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = Held ? 0f : unscaled * timeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += unscaled;
        fixedAccumulator += DeltaTime;
    }

    /// <summary>How many fixed steps this frame owes; at most five, the rest is dropped so a long stall cannot snowball.</summary>
    internal int TakeFixedSteps()
    {
        var steps = 0;
        while (fixedAccumulator >= FixedStepSeconds && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= FixedStepSeconds;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = Math.Min(fixedAccumulator, FixedStepSeconds);
        return steps;
    }
}
