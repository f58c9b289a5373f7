/*
 * Checks the generated sound bank clip by clip and as a whole: effects by name for length, peak
 * and silent ends, music for length, peak and a smooth loop seam. Reflection ties the bank's
 * public properties to the names of the clips they hold. Nearly all tests read the one shared
 * bank; the determinism test generates a second and compares the two sample by sample.
 */
using System.Reflection;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

public class SoundBankTests
{
    private static readonly SoundBank Bank = SoundBank.Shared;

    /// <summary>
    /// Written out by hand rather than read from the bank, so a renamed or dropped effect fails its
    /// lookup here.
    /// </summary>
    public static TheoryData<string> CatalogueNames =>
    [
        "ButtonClick", "BonusTime", "PlayerWin", "PlayerDie1", "PlayerDie2", "FinishCountCoins", "PlayerGetItem",
        "PlayerGun1", "PlayerGun2", "PlayerGun3", "StoneDestruction", "ChickenFly",
        "ChickenDie[0]", "ChickenDie[1]", "ChickenDie[2]", "PlayerDie[0]", "PlayerDie[1]", "PlayerDie[2]",
        "coinPickup[0]", "coinPickup[1]", "BossDie[0]", "BossDie[1]", "BossDie[2]", "BossDie[3]",
        "RandomCoins[0]", "RandomCoins[1]", "RandomCoins[2]", "RandomCoins[3]", "RandomCoins[4]",
        "SpinningSound", "SpinningLose", "DisActiveBtn", "Camera", "Gift1", "Gift2", "GiftSuccess", "EggPop", "Explosion",
    ];

    [Theory]
    [MemberData(nameof(CatalogueNames))]
    public void Every_catalogue_effect_is_short_stays_clear_of_full_scale_and_starts_and_ends_in_silence(string name)
    {
        AudioClip clip = Bank.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.StandardSampleRate, clip.SampleRate);
        // The extra millisecond leaves room for a clip of 0.6 s whose length is rounded to whole
        // samples.
        Assert.InRange(clip.Length, 0.02f, 0.6f + 1e-3f);
        // The lower bound rejects a clip that is silent or nearly so; the upper one keeps headroom
        // below 1.
        Assert.InRange(Peak(clip.Samples), 0.05f, 0.95f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, "would click");
    }

    [Fact]
    public void Named_properties_and_lists_hold_the_clips_of_their_names()
    {
        // Reflection brings a newly added public property under this check without an edit here.
        foreach (PropertyInfo property in typeof(SoundBank).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = property.GetValue(Bank);
            if (value is AudioClip clip)
            {
                Assert.Equal(property.Name, clip.Name);
            }
            else if (property.Name is not (nameof(SoundBank.Music) or nameof(SoundBank.Effects)))
            {
                // Whatever is neither a clip nor one of the two catalogues must be a list of
                // clips; a property of another type fails at this cast.
                var list = (IReadOnlyList<AudioClip>)value!;
                // This list's clips carry a lower-case first letter, unlike the property that
                // holds them.
                string listName = property.Name == nameof(SoundBank.CoinPickup) ? "coinPickup" : property.Name;
                // Names must follow list order from index 0: a list of two called coinPickup must
                // read coinPickup[0], coinPickup[1].
                Assert.Equal(Enumerable.Range(0, list.Count).Select(i => $"{listName}[{i}]"), list.Select(static c => c.Name));
            }
        }

        // The loop above would accept an empty or shortened list, so the sizes are pinned
        // separately.
        Assert.Equal([3, 3, 2, 4, 5], [Bank.ChickenDie.Count, Bank.PlayerDie.Count, Bank.CoinPickup.Count, Bank.BossDie.Count, Bank.RandomCoins.Count]);
    }

    [Fact]
    public void No_two_clips_are_the_same_sound()
    {
        AudioClip[] all = [.. Bank.Effects, .. Bank.Music];
        for (int i = 0; i < all.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no clip with itself. Clips of
            // different lengths count as different.
            for (int j = i + 1; j < all.Length; j++)
            {
                Assert.False(all[i].Samples.AsSpan().SequenceEqual(all[j].Samples), $"{all[i].Name} equals {all[j].Name}");
            }
        }
    }

    [Fact]
    public void Music_catalogue_holds_six_loops_of_modest_length()
    {
        Assert.Equal(6, Bank.Music.Count);
        Assert.All(Bank.Music, static track => Assert.InRange(track.Length, 8f, 16.01f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Music_loop_seam_is_as_smooth_as_the_music_around_it(int index)
    {
        float[] samples = Bank.Music[index].Samples;

        Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.02f, "the seam jumps");
        // Extends the line through the last two samples by one step and expects the first sample
        // there. With 0.10 then 0.12 the prediction is 0.14, so a start strictly between 0.12 and
        // 0.16 passes.
        float predicted = 2f * samples[^1] - samples[^2];
        Assert.True(MathF.Abs(predicted - samples[0]) < 0.02f, "the seam bends");
    }

    [Fact]
    public void Music_tracks_never_clip()
    {
        Assert.All(Bank.Music, static t => Assert.True(Peak(t.Samples) < 1f, t.Name));
    }

    [Fact]
    public void Generation_is_deterministic()
    {
        SoundBank again = SoundBank.Generate();

        AudioClip[] expected = [.. Bank.Effects, .. Bank.Music];
        AudioClip[] actual = [.. again.Effects, .. again.Music];
        // Comparing names first also proves equal counts and order, which the index loop below
        // relies on.
        Assert.Equal(expected.Select(static c => c.Name), actual.Select(static c => c.Name));
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(expected[i].Samples.AsSpan().SequenceEqual(actual[i].Samples), expected[i].Name);
        }
    }

    [Fact]
    public void Unknown_names_are_reported_not_invented()
    {
        // The list holds three clips, indices 0 to 2, so 3 is the first index past its end.
        Assert.False(Bank.TryGet("ChickenDie[3]", out _));
        Assert.Throws<KeyNotFoundException>(() => Bank.Get("none"));
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);
}
