namespace Skyplume.Game.Content;

/// <summary>A looping track: one bar per <see cref="Progression"/> entry (the chord root as a
/// 0-based scale degree); <see cref="Root"/> is a MIDI note, <see cref="Scale"/> seven semitone
/// offsets.</summary>
public sealed record MusicTrackRecipe(string Name, float Bpm, int Root, int[] Scale, int[] Progression, params MusicPart[] Parts);
