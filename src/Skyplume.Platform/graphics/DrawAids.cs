namespace Skyplume.Platform;

/// <summary>
/// What the accessibility options draw with, for the whole process like the atlas they come from:
/// each sprite's <see cref="SpriteAids"/>, the ring that outlines a hit area and the spikes that mark a
/// threat's shape in a colour-vision mode. Drawing only: nothing here reaches the simulation.
/// </summary>
public static class DrawAids
{
    private static readonly Dictionary<Sprite, SpriteAids> bySprite = new(ReferenceEqualityComparer.Instance);

    /// <summary>A white circle outline; drawn scaled to a hit area's diameter.</summary>
    public static Sprite? Ring { get; set; }

    /// <summary>A spiked star behind a threat in a colour-vision mode, so no threat is told from a reward by colour alone.</summary>
    public static Sprite? Spikes { get; set; }

    public static readonly Color32 OutlineInk = new(12, 8, 28, 255);
    public static readonly Color32 RimInk = new(255, 255, 255, 235);
    public static readonly Color32 HitboxInk = new(120, 255, 140, 255);
    public static readonly Color32 ShipHitboxInk = new(255, 255, 255, 255);

    public static void Register(Sprite sprite, SpriteAids aids)
    {
        lock (bySprite) bySprite[sprite] = aids;
    }

    public static SpriteAids? Of(Sprite sprite)
    {
        lock (bySprite) return bySprite.GetValueOrDefault(sprite);
    }

    /// <summary>What draws <paramref name="sprite"/> under <paramref name="options"/>' reduce-flashes: its soft twin, if it is a flash.</summary>
    public static Sprite? AsDrawn(Sprite? sprite, Options options) =>
        options.ReduceFlashes && sprite is not null && Of(sprite)?.Soft is { } soft ? soft : sprite;
}
