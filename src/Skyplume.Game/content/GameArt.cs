using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The game's atlas, painted once per process on first use. The sprites the loading screen shows are
/// painted first and make a small atlas of their own, <see cref="Boot"/>, so that screen can be up while the
/// rest is painted; the whole <see cref="Atlas"/> packs them first, at the same places.
/// </summary>
public static class GameArt
{
    private static bool measureOnly;
    private static readonly Lazy<List<AtlasEntry>> BootEntries = new(static () => ArtBank.Paint(IsBoot, measureOnly));
    private static readonly Lazy<TextureAtlas> BootAtlas = new(static () => TextureAtlas.Pack(BootEntries.Value));
    private static readonly Lazy<TextureAtlas> Shared = new(static () =>
    {
        var rest = ArtBank.Paint(static name => !IsBoot(name), measureOnly);
        rest.AddRange(AidArt.Derive(rest, measureOnly));
        var atlas = TextureAtlas.Pack(BootEntries.Value, rest);
        AidArt.Register(atlas);
        return atlas;
    });

    // The loading screen's sky, ship and progress bar, and the host overlays' panel and buttons.
    private static readonly string BootSky = $"bg.{Backdrop.Themes[0]}.";
    private static readonly HashSet<string> BootSprites =
        ["ship", "ui.healthbar.frame", "ui.progress.fill", "ui.panel", "ui.button.gold", "ui.button.gold.pressed"];

    /// <summary>Every sprite; the first use waits until all are painted.</summary>
    public static TextureAtlas Atlas => Shared.Value;

    /// <summary>The loading screen's and overlays' sprites alone; each sits where it sits in <see cref="Atlas"/>.</summary>
    public static TextureAtlas Boot => BootAtlas.Value;

    /// <summary>The whole atlas once it is painted, the boot atlas until then.</summary>
    public static TextureAtlas Latest => Shared.IsValueCreated ? Shared.Value : Boot;

    public static bool IsBoot(string name) => BootSprites.Contains(name) || name.StartsWith(BootSky, StringComparison.Ordinal);

    /// <summary>
    /// For a process that never draws (headless play, the bench): the atlas keeps every sprite's size and
    /// pivot, which play reads, but no pixel is painted. Only before the atlas is first used.
    /// </summary>
    public static void MeasureOnly()
    {
        if (!BootEntries.IsValueCreated) measureOnly = true;
    }
}
