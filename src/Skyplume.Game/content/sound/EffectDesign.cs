namespace Skyplume.Game.Content;

/// <summary>
/// A named effect: voices summed and normalised to <see cref="Peak"/>. With <see cref="Repeats"/>
/// above 1 the voices sound once per <see cref="Period"/> and must end within it, so the clip
/// starts and ends in silence and loops without a seam.
/// </summary>
public sealed record EffectDesign(string Name, params EffectRecipe[] Layers)
{
    public int Repeats { get; init; } = 1;

    public float Period { get; init; }

    public float Peak { get; init; } = 0.8f;
}
