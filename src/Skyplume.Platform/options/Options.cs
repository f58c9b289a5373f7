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
        // A stored number is no list of names: the NUL fallback makes it unreadable, so it takes the defaults.
        Bindings.Load(a => store.HasKey(a.OptionKey()) ? store.GetString(a.OptionKey(), "\0") : null);
        foreach (var action in InputActions.All) StoreBinding(action);
        Bindings.Changed += StoreBindings;
        store.Save();
    }

    /// <summary>Options that are never written (tests, and runs without a usable data folder).</summary>
    public static Options InMemory() => new(PreferenceStore.InMemory());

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
}
