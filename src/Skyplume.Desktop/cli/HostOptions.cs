using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>What the command line asked the host to do. Defaults are a normal windowed run.</summary>
public sealed record HostOptions
{
    public const float MinScale = 0.25f;
    public const float MaxScale = 4f;

    public string? DataDir { get; init; }
    public string? Scene { get; init; }

    /// <summary>Null: a fresh seed per run.</summary>
    public ulong? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>Print the player's records from the data folder and exit.</summary>
    public bool Records { get; init; }

    /// <summary>Engine frames to run before exiting; null runs until quit.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written after <see cref="Frames"/> frames.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A float WAV that gets every sample the mixer hands its output during the run.</summary>
    public string? RecordMix { get; init; }

    /// <summary>Window size factor of 540 × 960 for this run; null opens at the remembered windowed size.</summary>
    public float? Scale { get; init; }

    /// <summary>Borderless fullscreen for this run, whatever the options say.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Controls pressed at given engine frames (tests and demos).</summary>
    public IReadOnlyList<ScriptedPress> Keys { get; init; } = [];

    /// <summary>Sprites per frame for the drawing benchmark; null runs the game.</summary>
    public int? BenchDraw { get; init; }

    public float BenchSeconds { get; init; } = 30f;

    /// <summary>Play the bench scenes and print their figures instead of running the game.</summary>
    public bool Bench { get; init; }

    /// <summary>A scene the bot plays in the window while each drawn frame's work is timed; null runs the game.</summary>
    public string? BenchWindow { get; init; }

    /// <summary>--flash-check SCENE: the bot plays it in the window and every drawn frame's flashes are counted.</summary>
    public string? FlashCheck { get; init; }

    /// <summary>How the offline ad service behaves.</summary>
    public AdMode Ads { get; init; } = AdMode.Offline;

    /// <summary>The leaderboard server; null keeps the boards on this device.</summary>
    public Uri? LeaderboardServer { get; init; }

    /// <summary>How the local boards answer a sign-in (for trying the signed-out paths).</summary>
    public LeaderboardMode LeaderboardMode { get; init; } = LeaderboardMode.Ok;

    /// <summary>The name the shared boards show; null makes one from the device key.</summary>
    public string? PlayerName { get; init; }

    /// <summary>The bot holds the ship and plays; the user's pointer and keys are ignored.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Seconds between the bot's choices of spot (its reaction time); 0 chooses every frame.</summary>
    public float Reaction { get; init; }

    /// <summary>A practice run to start in instead of the boot scene; null plays the game.</summary>
    public PracticeStart? Practice { get; init; }

    /// <summary>A replay file to play instead of a new run.</summary>
    public string? Replay { get; init; }

    /// <summary>Moments (seconds of play from the run's start) a headless replay seeks to, in order, before it plays on.</summary>
    public IReadOnlyList<double> Seeks { get; init; } = [];

    /// <summary>A win-rate child's share of the runs, played one after another; null runs the game.</summary>
    public IReadOnlyList<(int Level, int Seed)>? WinRateRuns { get; init; }

    /// <summary>Levels and seeds for the bot's win-rate table; null runs the game.</summary>
    public WinRateRequest? WinRates { get; init; }
}
