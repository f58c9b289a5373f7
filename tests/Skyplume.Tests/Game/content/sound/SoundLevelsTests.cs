/*
 * Sorts the bank's effects into hand-written roles and compares their measured loudness within a
 * role and, for the guns, against the battle music. LoudnessOf picks the measure for an effect
 * from the Loops list, while music goes straight to the integrated measure. The role table must
 * cover the bank exactly, and a separate test enforces that, so a new effect has to be given a
 * role before the suite passes.
 */
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// The mix's balance, measured on the clips as generated: effects grouped by what they are for, each
/// group close in loudness, the guns well under the battle music, the music near −19 LUFS, and no
/// offset anywhere. One-shots are measured by their loudest 400 ms, loops as they sound looping.
/// </summary>
public class SoundLevelsTests
{
    private const int Rate = AudioClip.StandardSampleRate;
    private static readonly SoundBank Bank = SoundBank.Shared;

    /// <summary>
    /// Membership here decides how a clip is measured, so an effect that starts or stops looping
    /// needs its entry changed too.
    /// </summary>
    private static readonly string[] Loops = ["PlayerGun1", "PlayerGun2", "PlayerGun3", "FinishCountCoins", "SpinningSound"];

    /// <summary>
    /// The keys double as test cases through RoleNames, and "guns" is also looked up by name in the
    /// gun test, so renaming that key means changing both places.
    /// </summary>
    private static readonly Dictionary<string, string[]> Roles = new()
    {
        ["guns"] = ["PlayerGun1", "PlayerGun2", "PlayerGun3"],
        ["hits and deaths"] =
        [
            "ChickenDie[0]", "ChickenDie[1]", "ChickenDie[2]", "StoneDestruction", "EggPop", "Explosion",
            "PlayerDie[0]", "PlayerDie[1]", "PlayerDie[2]", "PlayerDie1", "PlayerDie2",
            "BossDie[0]", "BossDie[1]", "BossDie[2]", "BossDie[3]",
        ],
        ["pickups"] =
        [
            "coinPickup[0]", "coinPickup[1]", "RandomCoins[0]", "RandomCoins[1]", "RandomCoins[2]", "RandomCoins[3]", "RandomCoins[4]",
            "PlayerGetItem", "BonusTime",
        ],
        ["interface"] = ["ButtonClick", "DisActiveBtn", "Camera", "SpinningSound", "FinishCountCoins", "ChickenFly"],
        ["jingles"] = ["PlayerWin", "SpinningLose", "Gift1", "Gift2", "GiftSuccess"],
    };

    public static TheoryData<string> RoleNames => [.. Roles.Keys];

    /// <summary>
    /// Taken from the bank itself, so a new effect gets its offset test without an edit here.
    /// </summary>
    public static TheoryData<string> EffectNames => [.. Bank.Effects.Select(static c => c.Name)];

    private static double LoudnessOf(AudioClip clip) =>
        Loops.Contains(clip.Name) ? Loudness.Loop(clip.Samples, Rate) : Loudness.MaxMomentary(clip.Samples, Rate);

    [Fact]
    public void Every_effect_belongs_to_exactly_one_role()
    {
        var placed = Roles.Values.SelectMany(static names => names).ToList();
        // A name listed in two roles, or twice in one, makes the distinct count smaller than the
        // full count.
        Assert.Equal(placed.Count, placed.Distinct().Count());
        // Sorting both sides leaves only membership to compare: an effect without a role fails,
        // and so does a role entry the bank lacks.
        Assert.Equal(Bank.Effects.Select(static c => c.Name).Order(), placed.Order());
    }

    [Theory]
    [MemberData(nameof(RoleNames))]
    public void Clips_of_a_role_are_within_4_LU_of_each_other(string role)
    {
        var table = Roles[role].ToDictionary(static name => name, name => LoudnessOf(Bank.Get(name)));

        // Loudest minus quietest bounds the difference of any two clips: values of -22, -24 and
        // -25.5 span 3.5 LU and pass.
        double spread = table.Values.Max() - table.Values.Min();
        Assert.True(spread <= 4.0, $"{role} spans {spread:F1} LU: {string.Join(", ", table.Select(static e => $"{e.Key} {e.Value:F1}"))}");
        // The spread alone would accept a role whose clips are all equally faint, hence this
        // floor.
        Assert.All(table.Values, static lufs => Assert.True(lufs > -40.0, "inaudible under the music"));
    }

    [Fact]
    public void Guns_are_within_2_LU_of_each_other_and_at_least_4_LU_under_the_battle_music()
    {
        double[] guns = Roles["guns"].Select(name => LoudnessOf(Bank.Get(name))).ToArray();
        // The second argument of Range is a count, so this covers tracks 2, 3, 4 and 5. Reordering
        // the music catalogue would change which tracks count as battle music.
        double quietestBattle = Enumerable.Range(2, 4).Min(i => Loudness.Integrated(Bank.Music[i].Samples, Rate));

        Assert.True(guns.Max() - guns.Min() <= 2.0, string.Join(", ", guns));
        // Comparing the loudest gun with the quietest track covers every pairing. If that track is
        // at -19, no gun may exceed -23.
        Assert.True(guns.Max() <= quietestBattle - 4.0, $"loudest gun {guns.Max():F1}, quietest battle track {quietestBattle:F1}");
    }

    [Fact]
    public void Every_track_is_about_minus_19_LUFS()
    {
        Assert.All(Bank.Music, static track => Assert.InRange(Loudness.Integrated(track.Samples, Rate), -20.0, -18.0));
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void No_effect_carries_an_offset(string name)
    {
        float[] samples = Bank.Get(name).Samples;
        // Summing as double keeps rounding errors well below the 0.001 limit.
        Assert.InRange(samples.Average(static s => (double)s), -0.001, 0.001);
    }
}
