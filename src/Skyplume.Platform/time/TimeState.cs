namespace Skyplume.Platform;

/// <summary>Every value of the world's clocks, so a replay starts its run at the same instant of game time.</summary>
internal readonly record struct TimeState(
    double Time, double Realtime, int FrameCount, float TimeScale, float FixedAccumulator, float DeltaTime, float UnscaledDeltaTime);
