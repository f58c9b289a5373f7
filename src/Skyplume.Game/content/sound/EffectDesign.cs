namespace Skyplume.Game.Content;

/// <summary>
/// A named effect: voices summed, cleared of offset and brought to its role's loudness
/// (<see cref="MixLevels"/>). With <see cref="Repeats"/> above 1 the voices sound once per
/// <see cref="Period"/> and must end within it, so the clip starts and ends in silence and loops
/// without a seam.
/// </summary>
public sealed record EffectDesign(string Name, SoundRole Role, params EffectRecipe[] Layers)
{
    public int Repeats { get; init; } = 1;

    public float Period { get; init; }
}
