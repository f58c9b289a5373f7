/*
 * Decodes a PNG file so that window tests can look at single pixels of a screenshot. Read walks
 * the chunks, joins the compressed data, inflates it, undoes the row filters from top to bottom
 * and packs each pixel into a uint with red in the lowest byte. At unpacks that same layout, so
 * the two must change together. Unsupported formats end in an exception or a failed assertion.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Skyplume.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA, non-interlaced PNG (what the host writes) into packed RGBA pixels.</summary>
internal sealed class PngPixels
{
    private PngPixels(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var p = Pixels[y * Width + x];
        return ((byte)p, (byte)(p >> 8), (byte)(p >> 16));
    }

    /// <summary>
    /// Compares whole packed values, so pixels that differ in alpha alone count as different.
    /// </summary>
    public int DistinctColours() => Pixels.Distinct().Count();

    public static PngPixels Read(string path)
    {
        var file = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Chunks start after the 8-byte signature. Each has a 4-byte length, a 4-byte type, the
        // data and a 4-byte checksum, hence the step of 12 + length.
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, var t => throw new NotSupportedException($"PNG colour type {t}") };
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }

        // The image data may be split over several IDAT chunks that form one zlib stream, so it is
        // inflated after all are joined.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is preceded by one filter byte: with a stride of 6, row 1 has its filter at
        // index 7 and its data from 8.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++) Unfilter(raw[y * (stride + 1)], raw.AsSpan(y * (stride + 1) + 1, stride), rows, y, stride, channels);

        var pixels = new uint[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = i * channels;
            pixels[i] = (uint)(rows[p] | rows[p + 1] << 8 | rows[p + 2] << 16 | (channels == 4 ? rows[p + 3] : 255) << 24);
        }
        return new PngPixels(width, height, pixels);
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, byte[] rows, int y, int stride, int bpp)
    {
        var row = rows.AsSpan(y * stride, stride);
        // The row above must already be unfiltered; above the first row, zeros stand in.
        var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
        for (var i = 0; i < stride; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            // The sum is taken as int and the cast wraps it modulo 256, so 250 + 10 is stored as
            // 4.
            row[i] = (byte)(line[i] + filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new NotSupportedException($"PNG filter {filter}"),
            });
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
