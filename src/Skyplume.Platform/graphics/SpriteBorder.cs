namespace Skyplume.Platform;

/// <summary>Nine-slice insets in atlas pixels: the corners keep their size, the edges and centre stretch.</summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static SpriteBorder None => default;

    public static SpriteBorder Uniform(int inset) => new(inset, inset, inset, inset);

    public bool IsNone => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
