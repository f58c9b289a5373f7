namespace Skyplume.Platform;

/// <summary>
/// An RGBA8 pixel buffer with straight (non-premultiplied) alpha, rows top to bottom.
/// Each pixel is one uint laid out in memory as the bytes R, G, B, A (little-endian packing),
/// which is the byte order textures and PNG expect.
/// </summary>
public sealed class PixelImage
{
    private uint[]? pixels;

    public PixelImage(int width, int height)
        : this(width, height, allocate: true)
    {
    }

    private PixelImage(int width, int height, bool allocate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        if (allocate) pixels = new uint[width * height];
    }

    /// <summary>
    /// A transparent image whose pixels are only made when first read, on the reading thread: a sprite measured
    /// for its size alone never needs them.
    /// </summary>
    public static PixelImage Measured(int width, int height) => new(width, height, allocate: false);

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, see <see cref="Pack"/> for the layout.</summary>
    public uint[] Pixels => pixels ??= new uint[Width * Height];

    public uint this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public Span<uint> Row(int y) => Pixels.AsSpan(y * Width, Width);

    /// <summary>The pixels as bytes R, G, B, A, ... for upload or encoding.</summary>
    public ReadOnlySpan<byte> Bytes => System.Runtime.InteropServices.MemoryMarshal.AsBytes(Pixels.AsSpan());

    public static uint Pack(byte r, byte g, byte b, byte a) => (uint)(r | g << 8 | b << 16 | a << 24);

    public static byte Alpha(uint pixel) => (byte)(pixel >> 24);

    public bool IsFullyTransparent()
    {
        foreach (uint p in Pixels)
        {
            if (Alpha(p) != 0) return false;
        }
        return true;
    }

    /// <summary>Copies a rectangle of this image into <paramref name="target"/> at (x, y).</summary>
    public void CopyTo(PixelImage target, int x, int y)
    {
        for (int row = 0; row < Height; row++)
        {
            Row(row).CopyTo(target.Pixels.AsSpan((y + row) * target.Width + x, Width));
        }
    }
}
