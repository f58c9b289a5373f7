namespace Skyplume.Game.Content;

/// <summary>
/// One instrument line, sixteen steps to the bar, repeated for the whole track.
/// Pitched pattern: a digit starts a note that many scale steps above the bar's chord root, '-'
/// holds it, '.' rests. Unpitched pattern (drums): 'x' hits, 'X' hits harder, '.' rests.
/// '|' and spaces only make patterns readable.
/// </summary>
public sealed record MusicPart(EffectRecipe Instrument, string Pattern, float Gain)
{
    public bool Pitched { get; init; } = true;

    /// <summary>Semitones from the track's root.</summary>
    public int Transpose { get; init; }

    /// <summary>Scale steps sounded together on every note: [0] a single note, [0, 2, 4] a triad.</summary>
    public int[] Chord { get; init; } = [0];
}
