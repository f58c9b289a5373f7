using System.Numerics;

namespace Skyplume.Platform;

/// <summary>One image to pack into a <see cref="TextureAtlas"/>, with the sprite settings it will carry.</summary>
public readonly record struct AtlasEntry(
    string Name,
    PixelImage Image,
    Vector2 Pivot,
    float PixelsPerUnit,
    SpriteBorder Border = default);
