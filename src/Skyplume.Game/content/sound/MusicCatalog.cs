/*
 * Holds the game's music as data: scales, instrument voices and bar patterns, combined into one
 * MusicTrackRecipe per track. SoundBank.Generate hands each entry of All to MusicSequencer.Render,
 * which retunes the pitched voices for each note and plays the drum voices as written. Static
 * fields initialise in textual order, so the scales, voices and Triad must stand above All, and a
 * voice derived with a with expression must stand below its source. Tracks rendered in parallel
 * share these arrays and voices, so they must stay unmodified.
 */
namespace Skyplume.Game.Content;

/// <summary>The music catalogue in play order: 0 home, 1 map, 2–4 battle, 5 boss.</summary>
internal static class MusicCatalog
{
    /// <summary>
    /// Degrees outside 0..6 move by whole octaves in the sequencer: step 7 gives 12 semitones and
    /// step 8 gives 14.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// The seventh is 11 rather than Minor's 10, which turns the triad on degree 4 major: 7, 11, 14
    /// instead of 7, 10, 14.
    /// </summary>
    private static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];
    /// <summary>
    /// The sixth is 9 rather than Minor's 8, so the triad on degree 3 is major: 5, 9, 12.
    /// </summary>
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    /// <summary>
    /// The second degree lies one semitone above the root, so MusicBoss's swing between degrees 0
    /// and 1 moves the harmony by a single semitone.
    /// </summary>
    private static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];

    /// <summary>
    /// Played unpitched, so its frequencies and duration count as written. The exponential sweep
    /// passes about 82 Hz halfway, and the decay has all but run out when the release begins at
    /// 0.18 s.
    /// </summary>
    private static readonly EffectRecipe Kick = new()
    {
        Wave = Waveform.Sine, StartFrequency = 160f, EndFrequency = 42f, Duration = 0.2f,
        Attack = 0.001f, Decay = 0.18f, Sustain = 0f, Release = 0.02f, NoiseMix = 0.04f,
    };

    /// <summary>
    /// Both filters act after the noise is blended in, so they shape the tone and the noise alike.
    /// </summary>
    private static readonly EffectRecipe Snare = new()
    {
        Wave = Waveform.Triangle, StartFrequency = 230f, EndFrequency = 170f, Duration = 0.16f, NoiseMix = 0.7f,
        Attack = 0.001f, Decay = 0.14f, Sustain = 0f, Release = 0.02f, LowPass = 8000f, HighPass = 150f,
    };

    private static readonly EffectRecipe Hat = new()
    {
        Wave = Waveform.Noise, StartFrequency = 18000f, EndFrequency = 18000f, Duration = 0.045f,
        Attack = 0.001f, Decay = 0.04f, Sustain = 0f, Release = 0.005f, HighPass = 7000f,
    };

    /// <summary>
    /// Pitched voices leave frequency and duration at their defaults because Retune replaces them
    /// for each note. It keeps the ratio of end to start frequency, here 440 / 440 = 1, so notes do
    /// not glide.
    /// </summary>
    private static readonly EffectRecipe SoftBass = new()
    {
        Wave = Waveform.Triangle, Attack = 0.004f, Decay = 0.12f, Sustain = 0.75f, Release = 0.04f,
    };

    /// <summary>
    /// The cutoff is fixed and does not follow the note, so lower notes keep more of their
    /// harmonics.
    /// </summary>
    private static readonly EffectRecipe PunchBass = new()
    {
        Wave = Waveform.Square, Attack = 0.003f, Decay = 0.1f, Sustain = 0.6f, Release = 0.03f, LowPass = 900f,
    };

    /// <summary>
    /// A depth of 0.12 semitones bends the pitch by about 0.7 percent either way, some 3 Hz at 440
    /// Hz.
    /// </summary>
    private static readonly EffectRecipe Lead = new()
    {
        Wave = Waveform.Square, Attack = 0.004f, Decay = 0.1f, Sustain = 0.55f, Release = 0.06f,
        VibratoDepth = 0.12f, VibratoRate = 5.5f, LowPass = 5500f,
    };

    private static readonly EffectRecipe ThinLead = Lead with { Duty = 0.25f };

    /// <summary>
    /// The release is added to the written length: at 96 BPM a step lasts 0.156 s, so "4---" is
    /// held for 0.625 s and sounds for 0.925 s, ringing into the next note.
    /// </summary>
    private static readonly EffectRecipe Bell = new()
    {
        Wave = Waveform.Triangle, Attack = 0.003f, Decay = 0.5f, Sustain = 0.25f, Release = 0.3f, VibratoDepth = 0.1f, VibratoRate = 5f,
    };

    private static readonly EffectRecipe Arp = new()
    {
        Wave = Waveform.Square, Duty = 0.125f, Attack = 0.002f, Decay = 0.06f, Sustain = 0.25f, Release = 0.03f, LowPass = 4000f,
    };

    private static readonly EffectRecipe Pluck = Arp with { Wave = Waveform.Triangle, Decay = 0.15f, Sustain = 0.1f, Release = 0.1f };

    /// <summary>
    /// A whole bar at 96 BPM holds for 2.5 s and sounds for 3 s with the release, so each chord
    /// fades out under the slow attack of the next.
    /// </summary>
    private static readonly EffectRecipe Pad = new()
    {
        Wave = Waveform.Saw, Attack = 0.25f, Decay = 0.4f, Sustain = 0.7f, Release = 0.5f, LowPass = 1300f, VibratoDepth = 0.08f, VibratoRate = 4.5f,
    };

    /// <summary>
    /// Counted in scale steps, so the chord's quality follows the bar's degree: in Major, degree 0
    /// gives 0, 4, 7 (major) and degree 1 gives 2, 5, 9 (minor).
    /// </summary>
    private static readonly int[] Triad = [0, 2, 4];

    /// <summary>
    /// SoundBank.Music keeps this order, so positions matter. Names must be unique across music and
    /// effects, since both go into one dictionary, and they seed the noise. Within a track only the
    /// ratios between gains count, because the mix is levelled afterwards. Patterns repeat over the
    /// progression: MusicMap's four-bar lead plays twice in eight bars, and a pattern that did not
    /// divide the track evenly would be cut at the loop point.
    /// </summary>
    public static readonly MusicTrackRecipe[] All =
    [
        new("MusicHome", 96f, 65, Major, [0, 4, 5, 3, 1, 4],
            new MusicPart(Pad, "0---------------", 0.1f) { Chord = Triad, Transpose = -12 },
            new MusicPart(SoftBass, "0-------4---2---", 0.5f) { Transpose = -24 },
            new MusicPart(Bell, "4---2---1-2-0---|2---1---0-------|4---5---4-2-0---|2---3---4-------|3---2---1---4---|2-------1-------", 0.35f),
            new MusicPart(Pluck, "0.2.4.7.4.2.4.2.", 0.12f),
            new MusicPart(Kick, "x.......x.......", 0.5f) { Pitched = false },
            new MusicPart(Hat, "....x.......x...", 0.08f) { Pitched = false }),
        new("MusicMap", 120f, 67, Major, [0, 3, 4, 0, 5, 3, 1, 4],
            new MusicPart(Pad, "0---------------", 0.08f) { Chord = Triad, Transpose = -12 },
            new MusicPart(SoftBass, "0...0.4.0...4.7.", 0.5f) { Transpose = -24 },
            new MusicPart(ThinLead, "0-2-4---5-4-2---|4-5-7---5---4---|2-4-5-4-2---0---|1---2---4-------", 0.3f),
            new MusicPart(Arp, "0247024702470247", 0.1f) { Transpose = 12 },
            new MusicPart(Kick, "x...x...x...x...", 0.8f) { Pitched = false },
            new MusicPart(Snare, "....x.......x...", 0.45f) { Pitched = false },
            new MusicPart(Hat, "x.x.x.x.x.x.x.x.", 0.12f) { Pitched = false }),
        new("MusicBattle1", 140f, 64, Minor, [0, 5, 2, 6, 0, 5, 3, 4],
            new MusicPart(Pad, "0---------------", 0.07f) { Chord = Triad, Transpose = -12 },
            new MusicPart(PunchBass, "0.0.0.0.0.0.7.0.", 0.55f) { Transpose = -24 },
            new MusicPart(Lead, "0-2-4-2-7---6-4-|4-2-1-2-0-------|0-0-2-4-5---4-2-|4---2---1-2-4---", 0.3f),
            new MusicPart(Arp, "0474047404740474", 0.09f) { Transpose = 12 },
            new MusicPart(Kick, "x.....x.x.....x.", 0.9f) { Pitched = false },
            new MusicPart(Snare, "....x.......x..x", 0.5f) { Pitched = false },
            new MusicPart(Hat, "xxXxxxXxxxXxxxXx", 0.1f) { Pitched = false }),
        new("MusicBattle2", 132f, 62, Dorian, [0, 6, 3, 0, 0, 6, 3, 4],
            new MusicPart(Pad, "0---------------", 0.07f) { Chord = Triad, Transpose = -12 },
            new MusicPart(PunchBass, "0.7.0.7.0.7.4.5.", 0.55f) { Transpose = -24 },
            new MusicPart(ThinLead, "4---4-5-4-2-0---|2-4-5-7-5-4-2---|0---0-2-4-2-0-2-|4-------4-5-7---", 0.3f),
            new MusicPart(Arp, "0.2.4.2.0.2.4.2.", 0.1f) { Transpose = 12 },
            new MusicPart(Kick, "x...x...x...x...", 0.9f) { Pitched = false },
            new MusicPart(Snare, "....x.......x...", 0.5f) { Pitched = false },
            new MusicPart(Hat, ".x.x.x.x.x.x.x.X", 0.12f) { Pitched = false }),
        new("MusicBattle3", 148f, 57, HarmonicMinor, [0, 5, 3, 4, 0, 5, 1, 4],
            new MusicPart(Pad, "0---------------", 0.07f) { Chord = Triad },
            new MusicPart(PunchBass, "00.00.00.00.0.7.", 0.5f) { Transpose = -12 },
            new MusicPart(Lead, "7-6-4-6-7---4---|2-4-5-4-2---0---|4-5-7-5-4-2-1-2-|4-------6---7---", 0.3f) { Transpose = 12 },
            new MusicPart(Arp, "0247", 0.09f) { Transpose = 24 },
            new MusicPart(Kick, "x.x...x.x.x...x.", 0.9f) { Pitched = false },
            new MusicPart(Snare, "....x.......x...", 0.5f) { Pitched = false },
            new MusicPart(Hat, "x.x.x.x.x.x.x.x.", 0.12f) { Pitched = false }),
        new("MusicBoss", 136f, 60, Phrygian, [0, 1, 0, 1, 5, 6, 5, 4],
            new MusicPart(Pad with { LowPass = 900f }, "0---------------", 0.1f) { Chord = Triad, Transpose = -12 },
            new MusicPart(PunchBass, "0.00.00.0.00.0.1", 0.55f) { Transpose = -24 },
            new MusicPart(ThinLead, "0-------1-------|0---1---3---1---|4-------3-------|1-------0-------", 0.3f),
            new MusicPart(Arp, "0202020202020202", 0.08f) { Transpose = 12 },
            new MusicPart(Kick, "x..x..x...x..x..", 0.9f) { Pitched = false },
            new MusicPart(Snare, "........x.......", 0.55f) { Pitched = false },
            new MusicPart(Hat, "x.x.x.x.x.x.x.x.", 0.1f) { Pitched = false }),
    ];
}
