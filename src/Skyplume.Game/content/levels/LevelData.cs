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

    /// <summary>Seconds between two hunters sent by the flock; 0 keeps the flock's own default.</summary>
    public float HuntInterval { get; set; }
}

/// <summary>
/// A wave spawner: which chickens, on which paths (up to seven, by path id), how fast, how tough.
/// <see cref="PathOf"/> gives each chicken's path number (1-based); when absent, chickens take the paths in turn.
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

/// <summary>A boss: which one, its health, and how hard it shoots.</summary>
public sealed record BossData
{
    public string Kind { get; set; } = "boss.0";
    public int Health { get; set; } = 200;
    public float BulletSpeed { get; set; } = 3f;
}
