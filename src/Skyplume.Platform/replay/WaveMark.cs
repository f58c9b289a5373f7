namespace Skyplume.Platform;

/// <summary>Where a wave of a run begins: the frame its stage comes in, the stage's number over the run, and whether it is a boss's.</summary>
public readonly record struct WaveMark(int Frame, int Stage, bool Boss);
