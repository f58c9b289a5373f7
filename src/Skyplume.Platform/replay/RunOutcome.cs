namespace Skyplume.Platform;

/// <summary>How a recorded run ended: won, lost, or left before either (quit, or gone to another scene); unknown in replays of format 3.</summary>
public enum RunOutcome : byte { Unknown = 0, Won = 1, Lost = 2, Left = 3 }
