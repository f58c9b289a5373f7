/*
 * Describes sound effects as plain data: nothing is synthesized here, each entry is only a set of
 * voice recipes with a role. The small helpers build single voices, with Tone at the bottom of
 * them all, and entries adjust the result using "with", which copies the recipe and leaves the
 * preset untouched. Families of similar sounds come from helpers that return a whole design and
 * take a variant number or a pitch offset. The table is built once, when the type is initialized,
 * so an exception in any helper surfaces as a type initialization failure at first use.
 */
using static Skyplume.Game.Content.Pitch;

namespace Skyplume.Game.Content;

/// <summary>
/// Every effect the game plays. Names are the sound catalogue's; members of a clip list are named
/// "List[i]". Effects stay short and sit in the mid-high band so they cut through the music.
/// </summary>
internal static class EffectCatalog
{
    /// <summary>
    /// A voice's Volume only balances it against the other layers, since the summed clip is then
    /// brought to its role's loudness. Delays count from the start of the effect, not from the
    /// previous voice: in PlayerWin the second blip ends at 0.09 + 0.09 = 0.18 s, just where the
    /// chord begins. An entry with Repeats must keep Delay + Duration of each voice within Period;
    /// PlayerGun1 fits a 0.07 s shot into 0.09 s, giving a 0.36 s loop of four shots.
    /// </summary>
    public static readonly EffectDesign[] All =
    [
        new("ButtonClick", SoundRole.Interface,
            Tone(Waveform.Square, 2200f, 1400f, 0.035f) with { Decay = 0.03f, Sustain = 0f, Release = 0.005f, LowPass = 6000f },
            Hiss(0.015f, 3000f) with { Volume = 0.5f }),
        new("BonusTime", SoundRole.Pickup,
            Blip(Hz(84), 0.12f, 0f), Blip(Hz(88), 0.12f, 0.06f), Blip(Hz(91), 0.12f, 0.12f),
            Blip(Hz(96), 0.3f, 0.18f) with { VibratoDepth = 0.3f, VibratoRate = 7f },
            Tone(Waveform.Triangle, Hz(72), Hz(72), 0.45f) with { Sustain = 0.6f, Release = 0.2f, Volume = 0.4f }),
        new("PlayerWin", SoundRole.Jingle,
            [Blip(Hz(79), 0.09f, 0f), Blip(Hz(84), 0.09f, 0.09f), .. Chord(0.18f, 0.42f, Hz(72), Hz(76), Hz(79), Hz(84))]),
        ShipDeath("PlayerDie1", 3),
        ShipDeath("PlayerDie2", 4),
        new("FinishCountCoins", SoundRole.Interface,
            Tone(Waveform.Square, Hz(93), Hz(93), 0.035f) with { Attack = 0.001f, Decay = 0.025f, Sustain = 0f, Release = 0.01f, LowPass = 7000f })
        { Repeats = 4, Period = 0.07f },
        new("PlayerGetItem", SoundRole.Pickup,
            Tone(Waveform.Square, 400f, 1600f, 0.22f) with { Duty = 0.25f, VibratoDepth = 0.5f, VibratoRate = 14f, Sustain = 0.7f, LowPass = 6000f },
            Blip(Hz(91), 0.2f, 0.2f), Blip(Hz(96), 0.22f, 0.28f)),
        new("PlayerGun1", SoundRole.Gun,
            Tone(Waveform.Square, 1500f, 450f, 0.07f) with { Duty = 0.25f, Attack = 0.001f, Decay = 0.05f, Sustain = 0.2f, Release = 0.015f, LowPass = 6000f })
        { Repeats = 4, Period = 0.09f },
        new("PlayerGun2", SoundRole.Gun,
            Tone(Waveform.Saw, 1000f, 280f, 0.06f) with { NoiseMix = 0.15f, Attack = 0.001f, Decay = 0.045f, Sustain = 0.2f, Release = 0.012f, LowPass = 3500f },
            Tone(Waveform.Sine, 220f, 110f, 0.05f) with { Attack = 0.001f, Sustain = 0.3f, Release = 0.015f, Volume = 0.5f })
        { Repeats = 4, Period = 0.075f },
        new("PlayerGun3", SoundRole.Gun,
            Crunch(4000f, 900f, 0.08f) with { Decay = 0.06f, Sustain = 0.1f, Release = 0.015f, LowPass = 5000f, Volume = 0.8f },
            Tone(Waveform.Triangle, 260f, 90f, 0.09f) with { Attack = 0.001f, Decay = 0.07f, Sustain = 0.1f, Release = 0.015f, Volume = 0.8f })
        { Repeats = 3, Period = 0.12f },
        new("StoneDestruction", SoundRole.Hit,
            Crunch(2200f, 180f, 0.38f) with { Decay = 0.3f, Sustain = 0.1f, Release = 0.06f, LowPass = 4000f },
            Tone(Waveform.Triangle, 140f, 50f, 0.25f) with { Attack = 0.001f, Decay = 0.2f, Sustain = 0.1f },
            Hiss(0.15f, 2000f) with { Delay = 0.03f, Volume = 0.4f }),
        new("ChickenFly", SoundRole.Interface,
            Crunch(2500f, 2500f, 0.07f) with { Attack = 0.01f, Decay = 0.05f, Sustain = 0f, Release = 0.01f, LowPass = 900f },
            Tone(Waveform.Triangle, 180f, 120f, 0.06f) with { Attack = 0.01f, Decay = 0.04f, Sustain = 0f, Release = 0.01f, Volume = 0.3f })
        { Repeats = 4, Period = 0.12f },
        Squawk("ChickenDie[0]", 0), Squawk("ChickenDie[1]", 1), Squawk("ChickenDie[2]", 2),
        ShipDeath("PlayerDie[0]", 0), ShipDeath("PlayerDie[1]", 1), ShipDeath("PlayerDie[2]", 2),
        Coin("coinPickup[0]", 0f, 0.22f), Coin("coinPickup[1]", 2f, 0.22f),
        Boom("BossDie[0]", 0), Boom("BossDie[1]", 1), Boom("BossDie[2]", 2), Boom("BossDie[3]", 3),
        Coin("RandomCoins[0]", 0f, 0.18f), Coin("RandomCoins[1]", 2f, 0.18f), Coin("RandomCoins[2]", -1f, 0.18f),
        Coin("RandomCoins[3]", 3f, 0.18f), Coin("RandomCoins[4]", 5f, 0.18f),
        new("SpinningSound", SoundRole.Interface,
            Hiss(0.012f, 2500f),
            Tone(Waveform.Square, 2600f, 2600f, 0.015f) with { Attack = 0.001f, Decay = 0.01f, Sustain = 0f, Release = 0.004f, Volume = 0.5f })
        { Repeats = 4, Period = 0.08f },
        new("SpinningLose", SoundRole.Jingle,
            Wah(392f, 370f, 0.16f, 0f), Wah(370f, 349f, 0.16f, 0.17f),
            Wah(349f, 262f, 0.26f, 0.34f) with { VibratoDepth = 0.5f, VibratoRate = 6f }),
        new("DisActiveBtn", SoundRole.Interface,
            Buzz(110f), Buzz(116f) with { Volume = 0.8f }),
        new("Camera", SoundRole.Interface,
            Hiss(0.025f, 1500f),
            Crunch(6000f, 6000f, 0.04f) with { Delay = 0.07f, Attack = 0.001f, Decay = 0.03f, Sustain = 0f, Release = 0.008f, LowPass = 3500f },
            Tone(Waveform.Triangle, 900f, 500f, 0.02f) with { Delay = 0.07f, Attack = 0.001f, Sustain = 0.3f, Release = 0.008f, Volume = 0.4f }),
        new("Gift1", SoundRole.Jingle,
            Bell(Hz(91), 0.1f, 0f), Bell(Hz(96), 0.1f, 0.07f),
            Bell(Hz(100), 0.25f, 0.14f) with { VibratoDepth = 0.2f, VibratoRate = 8f }),
        new("Gift2", SoundRole.Jingle,
            Crunch(3000f, 3000f, 0.08f) with { LowPass = 1800f, Decay = 0.05f, Sustain = 0.3f, Release = 0.02f, Volume = 0.6f },
            Tone(Waveform.Square, 500f, 1200f, 0.2f) with { Delay = 0.06f, Duty = 0.25f, Sustain = 0.6f, Release = 0.06f, LowPass = 6000f }),
        new("GiftSuccess", SoundRole.Jingle,
            [Blip(Hz(84), 0.1f, 0f), Blip(Hz(88), 0.1f, 0.07f), Blip(Hz(91), 0.1f, 0.14f), .. Chord(0.21f, 0.38f, Hz(84), Hz(88), Hz(91), Hz(96))]),
        new("EggPop", SoundRole.Hit,
            Tone(Waveform.Sine, 700f, 160f, 0.07f) with { Attack = 0.002f, Decay = 0.05f, Sustain = 0f, Release = 0.015f },
            Crunch(6000f, 6000f, 0.02f) with { Attack = 0.001f, Decay = 0.015f, Sustain = 0f, Release = 0.004f, LowPass = 3000f, Volume = 0.3f }),
        new("Explosion", SoundRole.Hit,
            Crunch(2000f, 90f, 0.45f) with { Decay = 0.3f, Sustain = 0.2f, Release = 0.12f, LowPass = 5000f },
            Tone(Waveform.Sine, 110f, 35f, 0.35f) with { Attack = 0.002f, Decay = 0.25f, Sustain = 0.2f, Release = 0.08f, Volume = 0.9f }),
    ];

    /// <summary>
    /// What is not set here keeps the EffectRecipe defaults, including no filter and an attack,
    /// decay and release that add up to 0.155 s. A much shorter voice therefore needs its own
    /// envelope, as the 0.035 s tone in ButtonClick has.
    /// </summary>
    private static EffectRecipe Tone(Waveform wave, float from, float to, float duration) =>
        new() { Wave = wave, StartFrequency = from, EndFrequency = to, Duration = duration };

    // Coarse sample-and-hold noise; the falling grain is what makes a blast sound crunchy.
    private static EffectRecipe Crunch(float from, float to, float duration) =>
        Tone(Waveform.Noise, from, to, duration) with { Attack = 0.002f };

    /// <summary>
    /// The grain stays at 16000, so only the high-pass shapes the colour. Decay and release are
    /// shares of the duration: 0.2 s gives 0.001 + 0.14 + 0.05 = 0.191 s, and the rest is silent
    /// because Sustain is 0. A later "with" that changes Duration does not rescale them.
    /// </summary>
    private static EffectRecipe Hiss(float duration, float highPass) =>
        Crunch(16000f, 16000f, duration) with { Attack = 0.001f, Decay = duration * 0.7f, Sustain = 0f, Release = duration * 0.25f, HighPass = highPass };

    /// <summary>
    /// The envelope scales with the note: 0.12 s gives 0.002 attack, 0.072 decay and 0.036 release,
    /// leaving 0.01 s at the sustain level. Notes started closer together than their duration
    /// overlap, as in BonusTime, where 0.12 s blips start 0.06 s apart.
    /// </summary>
    private static EffectRecipe Blip(float hz, float duration, float delay) =>
        Tone(Waveform.Square, hz, hz, duration) with
        {
            Delay = delay, Duty = 0.25f, Attack = 0.002f, Decay = duration * 0.6f, Sustain = 0.35f, Release = duration * 0.3f, LowPass = 7000f,
        };

    /// <summary>
    /// A triangle's overtones fall off much faster than a square's, so this rings softer than Blip
    /// and goes without a low-pass.
    /// </summary>
    private static EffectRecipe Bell(float hz, float duration, float delay) =>
        Tone(Waveform.Triangle, hz, hz, duration) with { Delay = delay, Attack = 0.002f, Decay = duration * 0.5f, Sustain = 0.3f, Release = duration * 0.4f };

    /// <summary>
    /// Decay stays at the default 0.1 s, so the stages take 0.16 s: a 0.16 s note has no held part,
    /// a 0.26 s one holds for 0.1 s. SpinningLose starts each note at the frequency where the
    /// previous one ended, which makes one stepped fall; changing one note means changing its
    /// neighbour.
    /// </summary>
    private static EffectRecipe Wah(float from, float to, float duration, float delay) =>
        Tone(Waveform.Square, from, to, duration) with { Delay = delay, Attack = 0.01f, Sustain = 0.7f, Release = 0.05f, LowPass = 2000f };

    /// <summary>
    /// Two of these a few hertz apart beat against each other: the 110 and 116 Hz pair in
    /// DisActiveBtn has fundamentals beating 6 times a second.
    /// </summary>
    private static EffectRecipe Buzz(float hz) =>
        Tone(Waveform.Square, hz, hz, 0.2f) with { Duty = 0.4f, Decay = 0.05f, Sustain = 0.8f, Release = 0.04f, LowPass = 1000f, NoiseMix = 0.1f };

    // A held chord: the sting at the end of a fanfare.
    private static EffectRecipe[] Chord(float delay, float duration, params float[] notes)
    {
        // One voice per note, in the order given; no notes gives an empty array, which adds
        // nothing when spread into a layer list.
        var voices = new EffectRecipe[notes.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            // Waveforms alternate by position, so four notes sound as square, saw, square, saw,
            // and reordering the notes changes the timbre. The lower Volume allows for several
            // voices sounding at once.
            voices[i] = Tone(i % 2 == 0 ? Waveform.Square : Waveform.Saw, notes[i], notes[i], duration) with
            {
                Delay = delay, Duty = 0.5f, Decay = 0.15f, Sustain = 0.5f, Release = 0.15f, VibratoDepth = 0.2f, VibratoRate = 6f, LowPass = 5000f,
                Volume = 0.6f,
            };
        }

        return voices;
    }

    private static EffectDesign Squawk(string name, int variant)
    {
        // Each variant starts three semitones higher (76, 79, 82) and lasts 0.03 s longer. The end
        // frequency is a ratio of the start, so every variant falls by the same interval, a little
        // over ten semitones.
        float start = Hz(76 + 3 * variant);
        float length = 0.24f + 0.03f * variant;
        return new EffectDesign(name, SoundRole.Hit,
            Tone(Waveform.Square, start, start * 0.55f, length) with
            {
                Duty = 0.3f, VibratoDepth = 1.5f, VibratoRate = 26f + 3f * variant, NoiseMix = 0.3f, LowPass = 4000f, Decay = 0.1f, Sustain = 0.6f, Release = 0.08f,
            },
            Tone(Waveform.Sine, 500f, 150f, 0.05f) with { Attack = 0.001f, Sustain = 0.2f, Release = 0.02f, Volume = 0.6f },
            Crunch(5000f, 2000f, 0.1f) with { Delay = 0.02f, LowPass = 2500f, Sustain = 0.2f, Volume = 0.3f });
    }

    /// <summary>
    /// The variant indexes the waveform array, so only 0 to 4 work and anything else throws. The
    /// start drops two semitones per variant while the end stays at 100 Hz, so higher variants
    /// sweep a smaller interval. Variants 0 and 2 are both squares; the narrower duty of 2 sets
    /// their timbres apart.
    /// </summary>
    private static EffectDesign ShipDeath(string name, int variant)
    {
        Waveform[] waves = [Waveform.Square, Waveform.Saw, Waveform.Square, Waveform.Triangle, Waveform.Saw];
        float start = Hz(84 - 2 * variant);
        return new EffectDesign(name, SoundRole.Hit,
            Tone(waves[variant], start, 100f, 0.5f) with
            {
                Duty = variant == 2 ? 0.25f : 0.5f, VibratoDepth = 1f, VibratoRate = 12f, Decay = 0.2f, Sustain = 0.6f, Release = 0.15f, LowPass = 5000f,
            },
            Crunch(1800f, 120f, 0.45f + 0.02f * variant) with { Delay = 0.05f, Decay = 0.3f, Sustain = 0.3f, Release = 0.1f, LowPass = 5000f, Volume = 0.7f });
    }

    // The two-step rise that reads as "coin"; the offset in semitones varies the pitch per coin.
    private static EffectDesign Coin(string name, float semitones, float ring) =>
        new(name, SoundRole.Pickup,
            Blip(Hz(83 + semitones), 0.06f, 0f) with { Duty = 0.5f },
            Blip(Hz(88 + semitones), ring, 0.055f) with { Duty = 0.5f, Decay = 0.15f, Release = 0.08f });

    /// <summary>
    /// Higher variants start lower and their second blast comes later: variant 3 starts its sine at
    /// 66 Hz and delays that blast to 0.21 s, ending at 0.59 s, just inside the 0.6 s main blast. A
    /// variant 4 would end at 0.62 s and lengthen the clip, and from 8 on the sine would start
    /// below its 28 Hz end and rise instead of fall.
    /// </summary>
    private static EffectDesign Boom(string name, int variant) =>
        new(name, SoundRole.Hit,
            Crunch(2600f - 300f * variant, 60f, 0.6f) with { Decay = 0.35f, Sustain = 0.25f, Release = 0.2f, LowPass = 6000f },
            Tone(Waveform.Sine, 90f - 8f * variant, 28f, 0.5f) with { Attack = 0.002f, Decay = 0.35f, Sustain = 0.2f, Release = 0.1f, Volume = 0.9f },
            Crunch(1800f, 100f, 0.38f) with { Delay = 0.12f + 0.03f * variant, Decay = 0.3f, Sustain = 0.2f, Release = 0.1f, LowPass = 3500f, Volume = 0.6f },
            Hiss(0.2f, 1500f) with { Volume = 0.3f });
}
