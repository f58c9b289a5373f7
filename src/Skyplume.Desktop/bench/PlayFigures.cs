namespace Skyplume.Desktop;

/// <summary>What one bench pass measured after its warm-up, and how the run ended (the same every pass).</summary>
internal sealed record PlayFigures(
    int Frames,
    double LogicSeconds,
    double BotSeconds,
    long AllocatedBytes,
    long WorstFrameBytes,
    double GameSeconds,
    int Score)
{
    public double LogicFramesPerSecond => Frames == 0 ? 0 : Frames / LogicSeconds;
    public double LogicMicrosecondsPerFrame => Frames == 0 ? 0 : LogicSeconds * 1e6 / Frames;
    public double BotMicrosecondsPerFrame => Frames == 0 ? 0 : BotSeconds * 1e6 / Frames;
    public double AllocatedBytesPerFrame => Frames == 0 ? 0 : AllocatedBytes / (double)Frames;
}
