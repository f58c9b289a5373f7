namespace Skyplume.Game.Meta;

/// <summary>What a <see cref="PlayEvent"/> tells; its two numbers mean what each kind says.</summary>
public enum PlayEventKind : byte
{
    /// <summary>A level or endless run began: A the level number (0 for endless).</summary>
    RunStarted,

    /// <summary>Another whole second of the run: A the seconds so far.</summary>
    Second,

    /// <summary>A chicken or a boss was shot down: A its <see cref="EnemyKind"/>, B the score it gave.</summary>
    ChickenShot,

    /// <summary>The ship fired one bullet.</summary>
    ShotFired,

    /// <summary>One of the ship's bullets struck a chicken or a boss.</summary>
    ShotHit,

    /// <summary>Something struck the ship and only its shield went: A the <see cref="LossCause"/>.</summary>
    ShieldLost,

    /// <summary>The ship was lost: A the <see cref="LossCause"/>.</summary>
    Loss,

    /// <summary>A wave was announced: A its 1-based number, counted over endless laps.</summary>
    WaveReached,

    /// <summary>The run's power counter changed: A the power (1 to 12).</summary>
    PowerReached,

    /// <summary>The ship's gun went up or changed: A the gun (0 spread, 1 rapid, 2 heavy), B its level.</summary>
    GunLevel,

    /// <summary>The level was won.</summary>
    Won,

    /// <summary>The run's scene is going: the run is over, however it ended.</summary>
    RunEnded,

    /// <summary>The prize wheel began a spin.</summary>
    WheelSpin,

    /// <summary>Gold was credited to the saved game: A the amount.</summary>
    GoldEarned,

    /// <summary>The daily gift was claimed.</summary>
    GiftClaimed,
}
