using System.Globalization;

namespace Skyplume.Platform;

/// <summary>
/// The player's desktop options (window, video, comfort, key and gamepad bindings) in
/// <c>options.json</c> beside <c>prefs.json</c>, kept apart so the saved game keeps its own keys.
/// The file has the preferences' format and durability; opening it writes it when it is absent and
/// rewrites values it cannot use, each read as its default. Setters store at once; <see cref="Save"/> flushes.
/// </summary>
public sealed class Options
{
    public const string FileName = "options.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = DefaultWidth / 4;
    public const int MinHeight = DefaultHeight / 4;
    public const int MaxSide = 16384;

    private const string On = "on", Off = "off";

    private readonly PreferenceStore store;
    private WindowMode window;
    private ScalingMode scaling;
    private int width, height;
    private readonly StoredSwitch vsync, smoothMotion, frameTime, screenShake, pauseOnFocusLoss;
    private readonly StoredSwitch reduceFlashes, reducedMotion, threatOutlines, showHitboxes, invincible, flashNoticeShown;
    private readonly StoredAmount backgroundDim, gameSpeed, masterVolume, musicVolume, effectsVolume;
    private ColourVision colourVision;

    /// <summary>How much the backdrop is dimmed, in percent.</summary>
    public static readonly OptionAmount DimAmounts = new(0, 0, 80, 10);

    /// <summary>Game speed in percent of the normal 60 frames a second.</summary>
    public static readonly OptionAmount SpeedAmounts = new(100, 50, 100, 10);

    public static readonly OptionAmount VolumeAmounts = new(100, 0, 100, 5);

    private Options(PreferenceStore store)
    {
        this.store = store;
        window = ReadChoice("window", WindowMode.Windowed);
        scaling = ReadChoice("scaling", ScalingMode.Fit);
        width = ReadInt("windowWidth", DefaultWidth, MinWidth);
        height = ReadInt("windowHeight", DefaultHeight, MinHeight);
        vsync = ReadSwitch("vsync", true);
        smoothMotion = ReadSwitch("smoothMotion", true);
        frameTime = ReadSwitch("frameTime", false);
        screenShake = ReadSwitch("screenShake", true);
        pauseOnFocusLoss = ReadSwitch("pauseOnFocusLoss", true);
        reduceFlashes = ReadSwitch("reduceFlashes", false);
        reducedMotion = ReadSwitch("reducedMotion", false);
        backgroundDim = ReadAmount("backgroundDim", DimAmounts);
        threatOutlines = ReadSwitch("threatOutlines", false);
        colourVision = ReadChoice("colourVision", ColourVision.Normal);
        showHitboxes = ReadSwitch("showHitboxes", false);
        gameSpeed = ReadAmount("gameSpeed", SpeedAmounts);
        invincible = ReadSwitch("invincible", false);
        masterVolume = ReadAmount("masterVolume", VolumeAmounts);
        musicVolume = ReadAmount("musicVolume", VolumeAmounts);
        effectsVolume = ReadAmount("effectsVolume", VolumeAmounts);
        flashNoticeShown = ReadSwitch("flashNoticeShown", false);
        // A stored number is no list of names: the NUL fallback makes it unreadable, so it takes the defaults.
        Bindings.Load(a => store.HasKey(a.OptionKey()) ? store.GetString(a.OptionKey(), "\0") : null);
        foreach (var action in InputActions.All) StoreBinding(action);
        Bindings.Changed += StoreBindings;
        store.Save();
    }

    /// <summary>Options that are never written (tests, and runs without a usable data folder).</summary>
    public static Options InMemory() => new(PreferenceStore.InMemory());

    /// <summary>Options in memory with a recorded run's assists, so playing its replay plays the run it was.</summary>
    public static Options InMemory(Assists assists)
    {
        var options = InMemory();
        options.GameSpeed = assists.GameSpeed;
        options.Invincible = assists.Invincible;
        return options;
    }

    /// <summary>The options kept in <paramref name="dataFolder"/>, or in memory without one.</summary>
    public static Options For(string? dataFolder, Action<string> notice) => dataFolder is null ? InMemory() : Open(dataFolder, notice);

    /// <summary>Loads <c>options.json</c> from the data folder; a corrupt file is moved aside and reported through <paramref name="notice"/>.</summary>
    public static Options Open(string dataFolder, Action<string> notice) =>
        new(PreferenceStore.Open(dataFolder, FileName, "options", notice));

    public string? FilePath => store.FilePath;

    /// <summary>Goes up by one with every change, so the host notices changes made from the settings panel.</summary>
    public int Version { get; private set; }

    public Bindings Bindings { get; } = new();

    public WindowMode Window
    {
        get => window;
        set => Set(ref window, value, "window", Choice(value));
    }

    public ScalingMode Scaling
    {
        get => scaling;
        set => Set(ref scaling, value, "scaling", Choice(value));
    }

    /// <summary>The windowed size in pixels, remembered across runs.</summary>
    public int WindowWidth => width;

    public int WindowHeight => height;

    public void SetWindowSize(int newWidth, int newHeight)
    {
        if (newWidth < MinWidth || newHeight < MinHeight || newWidth > MaxSide || newHeight > MaxSide) return;
        Set(ref width, newWidth, "windowWidth", newWidth);
        Set(ref height, newHeight, "windowHeight", newHeight);
    }

    public bool VSync
    {
        get => vsync.On;
        set => Set(vsync, value);
    }

    /// <summary>On displays faster than 60 Hz, draw between game frames at interpolated positions.</summary>
    public bool SmoothMotion
    {
        get => smoothMotion.On;
        set => Set(smoothMotion, value);
    }

    /// <summary>The on-screen frame-time readout.</summary>
    public bool FrameTime
    {
        get => frameTime.On;
        set => Set(frameTime, value);
    }

    /// <summary>The desktop's stand-in for vibration; the game's own vibration switch still decides when it is asked for.</summary>
    public bool ScreenShake
    {
        get => screenShake.On;
        set => Set(screenShake, value);
    }

    public bool PauseOnFocusLoss
    {
        get => pauseOnFocusLoss.On;
        set => Set(pauseOnFocusLoss, value);
    }

    /// <summary>Every flash in play and on the panels is drawn as a soft change.</summary>
    public bool ReduceFlashes
    {
        get => reduceFlashes.On;
        set => Set(reduceFlashes, value);
    }

    /// <summary>No screen shake, a slower backdrop, fewer particles and still UI; timings stay.</summary>
    public bool ReducedMotion
    {
        get => reducedMotion.On;
        set => Set(reducedMotion, value);
    }

    /// <summary>Percent the backdrop alone is darkened (0 to 80 in steps of 10).</summary>
    public int BackgroundDim
    {
        get => backgroundDim.Value;
        set => Set(backgroundDim, value);
    }

    /// <summary>Eggs and enemy bullets get a heavy dark outline and a light rim.</summary>
    public bool ThreatOutlines
    {
        get => threatOutlines.On;
        set => Set(threatOutlines, value);
    }

    public ColourVision ColourVision
    {
        get => colourVision;
        set => Set(ref colourVision, value, "colourVision", Choice(value));
    }

    /// <summary>The ship's hit area and every enemy bullet's drawn as outlines.</summary>
    public bool ShowHitboxes
    {
        get => showHitboxes.On;
        set => Set(showHitboxes, value);
    }

    /// <summary>An assist: percent of the normal frames run per real second (50 to 100 in steps of 10).</summary>
    public int GameSpeed
    {
        get => gameSpeed.Value;
        set => Set(gameSpeed, value);
    }

    /// <summary>An assist: the ship takes no damage.</summary>
    public bool Invincible
    {
        get => invincible.On;
        set => Set(invincible, value);
    }

    /// <summary>Percent (0 to 100 in steps of 5) on top of the saved game's music and sound switches, which stay the mutes.</summary>
    public int MasterVolume
    {
        get => masterVolume.Value;
        set => Set(masterVolume, value);
    }

    public int MusicVolume
    {
        get => musicVolume.Value;
        set => Set(musicVolume, value);
    }

    public int EffectsVolume
    {
        get => effectsVolume.Value;
        set => Set(effectsVolume, value);
    }

    /// <summary>The first-launch notice about flashing lights has been shown.</summary>
    public bool FlashNoticeShown
    {
        get => flashNoticeShown.On;
        set => Set(flashNoticeShown, value);
    }

    /// <summary>The assists in force, as a replay header and the result panels record them.</summary>
    public Assists Assists => new(gameSpeed.Value, invincible.On);

    /// <summary>Flushes changes to disk (atomically, keeping the previous file as a backup).</summary>
    public void Save() => store.Save();

    private void Set<T>(ref T field, T value, string key, string text)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        store.SetString(key, text);
        Version++;
    }

    private void Set(StoredSwitch option, bool on)
    {
        if (option.On == on) return;
        option.On = on;
        store.SetString(option.Key, Switch(on));
        Version++;
    }

    private void Set(ref int field, int value, string key, int stored)
    {
        if (field == value) return;
        field = value;
        store.SetInt(key, stored);
        Version++;
    }

    private void Set(StoredAmount option, int value)
    {
        if (option.Value == value || !option.Range.Allows(value)) return;
        option.Value = value;
        store.SetInt(option.Key, value);
        Version++;
    }

    private void StoreBindings()
    {
        foreach (var action in InputActions.All) StoreBinding(action);
        Version++;
    }

    private void StoreBinding(InputAction action)
    {
        var text = Bindings.Text(action);
        if (store.GetString(action.OptionKey(), "\0") != text) store.SetString(action.OptionKey(), text);
    }

    private T ReadChoice<T>(string key, T fallback) where T : struct, Enum
    {
        var text = store.GetString(key, "");
        foreach (var value in Enum.GetValues<T>())
            if (Choice(value) == text) return value;
        store.SetString(key, Choice(fallback));
        return fallback;
    }

    private StoredSwitch ReadSwitch(string key, bool fallback)
    {
        var text = store.GetString(key, "");
        if (text != On && text != Off) store.SetString(key, Switch(fallback));
        return new StoredSwitch(key) { On = text == On || (text != Off && fallback) };
    }

    private StoredAmount ReadAmount(string key, OptionAmount range)
    {
        var value = store.GetInt(key, int.MinValue);
        if (!range.Allows(value))
        {
            value = range.Default;
            store.SetInt(key, value);
        }
        return new StoredAmount(key, range) { Value = value };
    }

    private int ReadInt(string key, int fallback, int min)
    {
        if (store.HasKey(key) && store.GetInt(key, -1) is var n && n >= min && n <= MaxSide) return n;
        store.SetInt(key, fallback);
        return fallback;
    }

    private static string Choice<T>(T value) where T : struct, Enum => value.ToString().ToLower(CultureInfo.InvariantCulture);

    private static string Switch(bool on) => on ? On : Off;

    /// <summary>An on/off option and the key it is stored under, named once.</summary>
    private sealed class StoredSwitch(string key)
    {
        public string Key => key;
        public bool On { get; set; }
    }

    /// <summary>An integer option, its key and the steps it may take.</summary>
    private sealed class StoredAmount(string key, OptionAmount range)
    {
        public string Key => key;
        public OptionAmount Range => range;
        public int Value { get; set; }
    }
}
