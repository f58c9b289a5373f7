using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// What --flash-check plays for a name: a level to its result panel; endless for 36,000 frames with the ship
/// kept alive, as the bench plays it; "Defeat", level 1 ended by a hit four seconds in, for the defeat panel;
/// or a practice start such as "Level10:boss", flown at full power, to reach one fight at once.
/// </summary>
internal sealed record FlashScene(string Name, string Scene, bool KeepsShipAlive = false, int? DefeatAtFrame = null, int? Frames = null,
    PracticeStart? Practice = null)
{
    public const string Defeat = "Defeat";
    public const int EndlessFrames = 36_000;

    /// <summary>The check <paramref name="name"/> asks for; null with the reason when it names nothing playable.</summary>
    public static FlashScene? For(string name, SceneCatalog catalog, out string? reason)
    {
        reason = null;
        if (name == "Endless") return new(name, name, KeepsShipAlive: true, Frames: EndlessFrames);
        if (name == Defeat) return new(name, "Level1", DefeatAtFrame: 4 * 60);
        if (name.Contains(':'))
            return PracticeStart.Parse(name, out reason) is { } start ? new(name, start.Scene, Practice: start with { Power = PracticeStart.MaxPower }) : null;
        if (catalog.Find(name) is null || !new RunProbe().Records(name)) reason = $"'{name}' is not a level, Endless or {Defeat}";
        return reason is null ? new(name, name) : null;
    }
}
