namespace Skyplume.Game.Autoplay;

/// <summary>How the run the pilot flies stands: still going, or over one way or the other.</summary>
public enum AutoplayOutcome : byte { Playing, Victory, Defeat }
