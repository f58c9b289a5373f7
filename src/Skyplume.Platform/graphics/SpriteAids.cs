namespace Skyplume.Platform;

/// <summary>
/// A sprite's stand-ins for the accessibility options, painted with the atlas: a soft twin for a flash
/// (<see cref="Soft"/>), a heavy dark outline and a light rim behind a threat, and its colours for each eye.
/// </summary>
public sealed class SpriteAids
{
    public Sprite? Soft { get; init; }
    public Sprite? Outline { get; init; }
    public Sprite? Rim { get; init; }

    /// <summary>Indexed by <see cref="ColourVision"/>; null keeps the sprite's own colours.</summary>
    public Sprite?[] Vision { get; } = new Sprite?[4];
}
