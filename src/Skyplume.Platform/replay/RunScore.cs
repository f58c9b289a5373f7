namespace Skyplume.Platform;

/// <summary>A run's score and its play time in whole seconds, as the run counts them.</summary>
public readonly record struct RunScore(int Score, int Seconds);
