/*
 * Turns away level data that parses but cannot be played, throwing at the first fault with a field
 * path such as stages[2].spawners[0].count. LevelFiles.Parse calls Check right after
 * deserialising; Check takes theme, eggs and drops first, then each stage, and hands each spawner
 * to CheckSpawner with the path built so far. EndlessPlan clamps its chicken counts and dive times
 * to constants declared here, so changing those also changes endless stages.
 */
namespace Skyplume.Game.Content;

/// <summary>Checks a parsed level against what play needs: known themes, chickens, paths and bosses, sane numbers.</summary>
internal static class LevelValidator
{
    /// <summary>A spawner has seven paths, and each chicken flies its own, ending on its own house slot.</summary>
    public const int MaxPathsPerSpawner = 7;
    /// <summary>
    /// Endless stages reach this cap early: 4 + (int)d is seven once the difficulty is 3.
    /// </summary>
    public const int MaxChickensPerSpawner = MaxPathsPerSpawner;

    /// <summary>A stage's chickens share the house's slots, one each.</summary>
    public const int MaxChickensPerStage = HouseSlots.Columns * HouseSlots.Rows;

    /// <summary>Below this a dive reaches the ship too fast for a person to weave out of.</summary>
    public const float MinDiveTime = 0.7f;
    public const float MaxDiveTime = 3f;

    /// <summary>
    /// Returns normally only when every test has passed, and leaves the level as it was.
    /// </summary>
    public static void Check(string file, LevelData level, LevelCatalogue known)
    {
        if (!known.Theme(level.Theme)) throw new LevelFileException(file, "theme", $"unknown theme '{level.Theme}'");
        CheckEggs(file, level.Eggs);
        CheckDrops(file, level.Drops);
        if (level.Stages.Length == 0) throw new LevelFileException(file, "stages", "a level needs at least one stage");
        for (var s = 0; s < level.Stages.Length; s++)
        {
            var at = $"stages[{s}]";
            // The reader refuses a null member, but not a null entry of a list.
            var stage = level.Stages[s] ?? throw new LevelFileException(file, at, "is null");
            // Equal answers mean both or neither: no spawners and no boss compares true with true,
            // spawners plus a boss false with false. Only one of the two passes.
            if ((stage.Spawners.Length == 0) == (stage.Boss is null))
                throw new LevelFileException(file, at, "a stage has either spawners or a boss");
            // Written as a negated range so that NaN, which fails every comparison, is refused
            // too. Both ends are allowed.
            if (!(stage.DiveTime >= MinDiveTime && stage.DiveTime <= MaxDiveTime))
                throw new LevelFileException(file, at + ".diveTime", $"must be in [{MinDiveTime}, {MaxDiveTime}]");
            var chickens = 0;
            for (var i = 0; i < stage.Spawners.Length; i++)
            {
                var spawner = stage.Spawners[i] ?? throw new LevelFileException(file, $"{at}.spawners[{i}]", "is null");
                CheckSpawner(file, $"{at}.spawners[{i}]", spawner, known);
                // Added only after CheckSpawner has passed the count, so each spawner brings one
                // to seven.
                chickens += spawner.Count;
                // A chicken told to dive while it loops or chases follows two courses at once and can freeze between them.
                if (stage.Hunt && (spawner.Loop || spawner.HuntAlone))
                    throw new LevelFileException(file, $"{at}.spawners[{i}].{(spawner.Loop ? "loop" : "huntAlone")}", "loopers and lone hunters fly only in a stage with hunt off");
            }
            // Summed over the whole stage, since spawners within their own limit can together
            // outnumber the slots.
            if (chickens > MaxChickensPerStage)
                throw new LevelFileException(file, at + ".spawners", $"{chickens} chickens for the house's {MaxChickensPerStage} slots");
            // The either-or test above means a stage that gets here with a boss has no spawners.
            if (stage.Boss is { } boss)
            {
                if (!known.Boss(boss.Kind)) throw new LevelFileException(file, at + ".boss.kind", $"unknown boss '{boss.Kind}'");
                if (boss.Health <= 0) throw new LevelFileException(file, at + ".boss.health", "must be above 0");
            }
        }
    }

    private static void CheckEggs(string file, EggData eggs)
    {
        // The negated comparison refuses NaN as well as zero and below; the other float tests here
        // do the same.
        if (!(eggs.Period > 0f)) throw new LevelFileException(file, "eggs.period", "must be above 0");
        if (eggs.Chance is < 0 or > 100) throw new LevelFileException(file, "eggs.chance", "must be 0..100");
        if (!(eggs.MinSpeed > 0f)) throw new LevelFileException(file, "eggs.minSpeed", "must be above 0");
        // Equal speeds are allowed and leave a single egg speed.
        if (!(eggs.MaxSpeed >= eggs.MinSpeed)) throw new LevelFileException(file, "eggs.maxSpeed", "must be at least minSpeed");
    }

    private static void CheckDrops(string file, DropData drops)
    {
        // 0 and 100 both pass; each rate is checked alone, so the two may add up to more than 100.
        if (drops.Item is < 0 or > 100) throw new LevelFileException(file, "drops.item", "must be 0..100");
        if (drops.Power is < 0 or > 100) throw new LevelFileException(file, "drops.power", "must be 0..100");
        if (drops.MaxPower < 0) throw new LevelFileException(file, "drops.maxPower", "must not be negative");
    }

    private static void CheckSpawner(string file, string at, SpawnerData spawner, LevelCatalogue known)
    {
        if (!known.Chicken(spawner.Chicken)) throw new LevelFileException(file, at + ".chicken", $"unknown chicken '{spawner.Chicken}'");
        if (spawner.Count is <= 0 or > MaxChickensPerSpawner) throw new LevelFileException(file, at + ".count", $"must be 1 to {MaxChickensPerSpawner}");
        // At least one path is needed here, or the pathOf test below would have no valid number to
        // accept.
        if (spawner.Paths.Length is 0 or > MaxPathsPerSpawner)
            throw new LevelFileException(file, at + ".paths", $"needs 1 to {MaxPathsPerSpawner} path ids");
        // The null test comes first so that a null list entry is reported as a fault and not
        // passed to the catalogue.
        for (var p = 0; p < spawner.Paths.Length; p++)
            if (spawner.Paths[p] is null || !known.Path(spawner.Paths[p])) throw new LevelFileException(file, $"{at}.paths[{p}]", $"unknown path '{spawner.Paths[p]}'");
        if (spawner.PathOf is { } pathOf)
        {
            // Spare entries are allowed: three chickens with four entries pass. A shorter list
            // would leave a chicken without a shape.
            if (pathOf.Length < spawner.Count) throw new LevelFileException(file, at + ".pathOf", $"has {pathOf.Length} entries for {spawner.Count} chickens");
            // Goes over the spare entries too. Numbers start at 1, so with two paths 1 and 2 pass
            // while 0 and 3 throw.
            for (var i = 0; i < pathOf.Length; i++)
                if (pathOf[i] < 1 || pathOf[i] > spawner.Paths.Length)
                    throw new LevelFileException(file, $"{at}.pathOf[{i}]", $"must name one of the {spawner.Paths.Length} paths (1..{spawner.Paths.Length})");
        }
        // NaN fails the first half; 30 itself passes.
        if (!(spawner.Speed > 0f) || spawner.Speed > 30f) throw new LevelFileException(file, at + ".speed", "must be in (0, 30]");
        if (spawner.Health <= 0) throw new LevelFileException(file, at + ".health", "must be above 0");
        // Zero is allowed for the start but not for the interval below.
        if (!(spawner.Start >= 0f)) throw new LevelFileException(file, at + ".start", "must not be negative");
        if (!(spawner.Interval > 0f)) throw new LevelFileException(file, at + ".interval", "must be above 0");
    }
}
