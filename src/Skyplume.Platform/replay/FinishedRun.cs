namespace Skyplume.Platform;

/// <summary>A run that just ended: its replay file's bytes, how it ended, and the result it wrote to the saved game, if any.</summary>
public sealed record FinishedRun(ReplayHeader Header, byte[] Replay, RunOutcome Outcome, int? Result);
