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
    // The boot sprites' own images, from their painting until the whole atlas has packed them; not kept after.
    private static List<AtlasEntry>? bootEntries;
    private static readonly Lazy<TextureAtlas> BootAtlas = new(static () =>
    {
        bootEntries = ArtBank.Paint(IsBoot, measureOnly);
        return TextureAtlas.Pack(bootEntries, [], pixels: !measureOnly);
    });
    // The rest is measured and laid out first, then painted straight into its place: the sprites' images never
    // pile up beside the pages.
    private static readonly Lazy<TextureAtlas> Shared = new(static () =>
    {
        _ = BootAtlas.Value;
        var first = bootEntries!;
        bootEntries = null;
        var (rest, standIns) = AidArt.Separate(ArtBank.Paint(static name => !IsBoot(name), measureOnly: true), measureOnly: true);
        var atlas = TextureAtlas.Layout(first, rest, pages: !measureOnly, apart: standIns);
        if (!measureOnly)
        {
            foreach (var entry in first) atlas.Place(entry);
            foreach (var shape in AidArt.Shapes()) atlas.Place(shape);
            ArtBank.PaintInto(atlas, static name => !IsBoot(name));
        }
        AidArt.Register(atlas);
        return atlas;
    });

    // The loading screen's sky, ship and progress bar, the host overlays' panel and buttons, and the achievement
    // toast's strip and trophy (the toast is one of the objects every scene carries, the loading screen first).
    private static readonly string BootSky = $"bg.{Backdrop.Themes[0]}.";
    private static readonly HashSet<string> BootSprites =
        ["ship", "ui.healthbar.frame", "ui.progress.fill", "ui.panel", "ui.button.gold", "ui.button.gold.pressed", "ui.panel.cyan", "ui.icon.trophy"];

    /// <summary>Every sprite; the first use waits until all are painted.</summary>
    public static TextureAtlas Atlas => Shared.Value;

    /// <summary>The loading screen's and overlays' sprites alone; each sits where it sits in <see cref="Atlas"/>.</summary>
    public static TextureAtlas Boot => BootAtlas.Value;

    /// <summary>The whole atlas once it is painted, the boot atlas until then.</summary>
    public static TextureAtlas Latest => Shared.IsValueCreated ? Shared.Value : Boot;

    public static bool IsBoot(string name) => BootSprites.Contains(name) || name.StartsWith(BootSky, StringComparison.Ordinal);

    /// <summary>
    /// For a process that never draws (headless play, the bench): the atlas keeps every sprite's size and
    /// pivot, which play reads, but no pixel is painted and it has no pages. Only before the atlas is first used.
    /// </summary>
    public static void MeasureOnly()
    {
        if (!BootAtlas.IsValueCreated) measureOnly = true;
    }
}
