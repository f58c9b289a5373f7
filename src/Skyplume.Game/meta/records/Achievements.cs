/*
 * Declares the achievements as data, pairing the event that prompts a check with a rule that
 * decides it. RecordKeeper groups the entries by trigger once, then runs a rule only when its
 * event arrives in a run or claim that may earn. By then the event has been passed to the run's
 * tally, or the wheel and gift totals have been updated, so a rule sees state that includes the
 * event it is judging. Positions in the table also index the keeper's arrays of earned and
 * unwritten entries.
 */
using static Skyplume.Game.Meta.PlayEventKind;

namespace Skyplume.Game.Meta;

/// <summary>The achievements, in the order the achievements screen lists them.</summary>
public static class Achievements
{
    /// <summary>
    /// Taken from the campaign's level count, so a longer campaign moves both "last-untouched" and
    /// "every-level" along with their descriptions.
    /// </summary>
    public const int LastLevel = RecordFigures.Levels;

    /// <summary>The share of shots on target a sharpshooter's win needs, in percent.</summary>
    public const int SharpshooterPercent = 60;

    /// <summary>The level a swift win is of (its first boss), and the seconds it may take at most.</summary>
    public const int SwiftLevel = 10, SwiftSeconds = 95;

    /// <summary>
    /// Ids are the keys under which earned dates are saved, so changing one makes an earned
    /// achievement read as unearned; reordering entries is harmless to the records. The
    /// sharpshooter rule cross-multiplies in long, which avoids rounding and int overflow: 3 hits
    /// in 5 shots gives 300 &gt;= 300 and passes, 59 in 100 gives 5900 &lt; 6000 and fails. Without
    /// its Shots &gt; 0 test, a win with no shots would pass as 0 &gt;= 0.
    /// </summary>
    public static readonly Achievement[] All =
    [
        new("first-victory", "First Victory", "Win a level.", Won, static (s, _) => true),
        new("untouched", "Untouched", "Win a level without losing the ship.", Won, static (s, _) => s.Run.LossCount == 0, Skill: true),
        new("boss-untouched", "Not a Scratch", "Shoot down a boss without being hit in its fight.", ChickenShot,
            static (s, e) => e.A == (int)EnemyKind.Boss && s.Run.HitsThisWave == 0, Skill: true),
        new("sharpshooter", "Sharpshooter", $"Win a level with {SharpshooterPercent}% of your shots on target.", Won,
            static (s, _) => s.Run.Shots > 0 && s.Run.Hits * 100L >= s.Run.Shots * (long)SharpshooterPercent, Skill: true),
        new("swift", "Swift Wings", $"Win level {SwiftLevel} in {SwiftSeconds} seconds or less.", Won,
            static (s, _) => s.Run.Level == SwiftLevel && s.Run.Seconds <= SwiftSeconds, Skill: true),
        new("last-untouched", "Last Stand", $"Win level {LastLevel} without losing the ship.", Won,
            static (s, _) => s.Run.Level == LastLevel && s.Run.LossCount == 0, Skill: true),
        new("endless-clean", "Clean Run", "Reach wave 15 in endless without being hit.", WaveReached,
            static (s, e) => s.Run.Endless && e.A >= 15 && s.Run.HitsTaken == 0, Skill: true),
        new("every-level", "Sky Cleared", $"Win all {LastLevel} levels.", Won, static (s, _) => s.LevelsWonNow == RecordState.AllLevels),
        new("endless-20", "Wave Rider", "Reach wave 20 in endless.", WaveReached, static (s, e) => s.Run.Endless && e.A >= 20),
        new("endless-40", "Storm Chaser", "Reach wave 40 in endless.", WaveReached, static (s, e) => s.Run.Endless && e.A >= 40),
        new("chickens-1000", "Feather Duster", "Shoot down 1,000 chickens.", ChickenShot, static (s, _) => s.ChickensShot >= 1000),
        new("chickens-10000", "Plucked Sky", "Shoot down 10,000 chickens.", ChickenShot, static (s, _) => s.ChickensShot >= 10000),
        new("full-power", "Full Power", "Raise the power to 12/12.", PowerReached, static (s, e) => e.A >= 12),
        new("spread-top", "Spread Master", "Raise the spread gun to level 12.", GunLevel, static (s, e) => e.A == 0 && e.B >= 12),
        new("rapid-top", "Rapid Master", "Raise the rapid gun to level 12.", GunLevel, static (s, e) => e.A == 1 && e.B >= 12),
        new("heavy-top", "Heavy Master", "Raise the heavy gun to level 12.", GunLevel, static (s, e) => e.A == 2 && e.B >= 12),
        new("first-spin", "Lucky Spin", "Spin the prize wheel.", WheelSpin, static (s, _) => s.WheelSpins >= 1),
        new("spins-25", "High Roller", "Spin the prize wheel 25 times.", WheelSpin, static (s, _) => s.WheelSpins >= 25),
        new("gift-3", "Regular", "Claim the daily gift on 3 days.", GiftClaimed, static (s, _) => s.GiftDays >= 3),
        new("gift-7", "Devoted", "Claim the daily gift on 7 days.", GiftClaimed, static (s, _) => s.GiftDays >= 7),
    ];
}
