namespace Skyplume.Game.Content;

/// <summary>One level file: its backdrop theme and its stages in play order.</summary>
// Plain setters, not init: generated readers fill init-only members with defaults, losing these initial values.
public sealed record LevelData
{
    public int Level { get; set; }
    public string Theme { get; set; } = "navy";
    public EggData Eggs { get; set; } = new();
    public DropData Drops { get; set; } = new();
    public StageData[] Stages { get; set; } = [];
}

/// <summary>How the flock lays eggs: a roll every <see cref="Period"/> seconds that fires at <see cref="Chance"/> percent.</summary>
public sealed record EggData
{
    public float Period { get; set; } = 1f;
    public int Chance { get; set; } = 30;
    public float MinSpeed { get; set; } = 2.5f;
    public float MaxSpeed { get; set; } = 4f;
}

/// <summary>What kills drop: item and power-up rates in percent, and the power-up cap per level.</summary>
public sealed record DropData
{
    public int Item { get; set; } = 6;
    public int Power { get; set; } = 2;
    public int MaxPower { get; set; } = 1;
}

/// <summary>One stage (one HUD wave): its spawners, and optionally a boss.</summary>
public sealed record StageData
{
    public SpawnerData[] Spawners { get; set; } = [];
    public BossData? Boss { get; set; }

    /// <summary>Whether the flock lays eggs during this stage.</summary>
    public bool Eggs { get; set; } = true;

    /// <summary>Whether the settled flock sends chickens diving at the ship, one every half second.</summary>
    public bool Hunt { get; set; } = true;

    /// <summary>Seconds a dive takes from the flock to the ship's height: shorter is faster and harder to dodge.</summary>
    public float DiveTime { get; set; } = DefaultDiveTime;

    public const float DefaultDiveTime = 1.1f;
}

/// <summary>
/// A wave spawner of up to seven chickens: which kind, on which path shapes (by path id), how fast, how tough.
/// Each chicken flies its own path, the chosen shape ending on its own house slot. <see cref="PathOf"/> picks
/// each chicken's shape from <see cref="Paths"/> (1-based); when absent, chickens take the shapes in turn.
/// <see cref="Health"/> applies to kinds without health of their own (plain).
/// </summary>
public sealed record SpawnerData
{
    public string Chicken { get; set; } = "plain";
    public int Count { get; set; }
    public string[] Paths { get; set; } = [];
    public int[]? PathOf { get; set; }
    public float Speed { get; set; } = 4f;
    public int Health { get; set; } = 1;
    public float Start { get; set; } = 0.5f;
    public float Interval { get; set; } = 0.35f;
    public bool Loop { get; set; }
    public bool HuntAlone { get; set; }
}

/// <summary>A boss: which one, and its health.</summary>
public sealed record BossData
{
    public string Kind { get; set; } = "boss.0";
    public int Health { get; set; } = 200;
}
