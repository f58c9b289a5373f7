using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// Where each kind of sound sits in the mix, in LUFS at full volume: the music in the middle, the
/// guns that never stop well under it, the events that matter (hits, deaths, jingles) near it.
/// An effect is measured by its loudest 400 ms (a loop by its loudness played on), a track by
/// its integrated loudness (<see cref="Loudness"/>). Callers' own volume scales come on top.
/// </summary>
public static class MixLevels
{
    public const double Music = -19.0;

    /// <summary>No effect is scaled past this peak to reach its loudness: a very short sound stays a
    /// little under its role rather than having its peak pushed to full scale.</summary>
    public const float PeakLimit = 0.9f;

    public static double Of(SoundRole role) => role switch
    {
        SoundRole.Gun => -25.0,
        SoundRole.Hit => -20.0,
        SoundRole.Pickup => -21.0,
        SoundRole.Interface => -22.0,
        SoundRole.Jingle => -18.0,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, null),
    };

    /// <summary>The measure a role's loudness is taken with: a looping clip as it sounds looping.</summary>
    public static double Measure(ReadOnlySpan<float> samples, bool loops) =>
        loops ? Loudness.Loop(samples, AudioClip.StandardSampleRate) : Loudness.MaxMomentary(samples, AudioClip.StandardSampleRate);
}
