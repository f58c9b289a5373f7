/*
 * Verifies PngEncoder by decoding its output with separate code and comparing the result with the
 * source pixels. ReadChunks walks the file and checks each checksum, Inflate unpacks the image
 * data, and Unfilter restores the rows. Only the exact chunk sequence IHDR, IDAT, IEND is
 * accepted, so splitting the data over several IDAT chunks would fail here.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public sealed class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void Encoded_png_has_valid_chunks_and_inflates_back_to_the_pixels(int width, int height)
    {
        var image = new PixelImage(width, height);
        var rng = new Random(width * 31 + height);
        // Next returns at most 31 bits, so the second draw is shifted up to vary the top bit too.
        // The seed depends only on the size, so a failure repeats.
        for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (uint)rng.Next() ^ ((uint)rng.Next() << 16);

        byte[] png = PngEncoder.Encode(image);

        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.ConvertAll(c => c.Type));
        byte[] header = chunks[0].Data;
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // In PNG terms: 8 bits per channel, colour type 6 (RGBA), then the standard compression
        // and filter methods and no interlacing.
        Assert.Equal([8, 6, 0, 0, 0], header[8..]);

        Assert.Equal(image.Bytes.ToArray(), Unfilter(Inflate(chunks[1].Data), width, height));
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The checksum covers the type and the data but not the length field, so those two are
            // cut out together.
            byte[] typeAndData = png[(at + 4)..(at + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(ReferenceCrc(typeAndData), crc);
            chunks.Add((Encoding.ASCII.GetString(typeAndData, 0, 4), typeAndData[4..]));
            // Length, type and checksum take four bytes each, so an empty IEND still advances by
            // 12 and ends the loop.
            at += 12 + length;
        }
        return chunks;
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>Undoes the per-row filters the encoder may use (None or Sub).</summary>
    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        // Each row carries one filter byte ahead of its pixels: a 7 by 3 image has a stride of 28
        // and 3 * 29 = 87 raw bytes.
        Assert.Equal(height * (stride + 1), raw.Length);
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            Assert.True(filter is 0 or 1, $"unexpected filter {filter}");
            for (int i = 0; i < stride; i++)
            {
                // Sub stores the difference from the same channel one pixel back, so this reads
                // bytes already restored. The first pixel has no left neighbour and adds zero, and
                // the cast wraps the sum at 256.
                byte left = filter == 1 && i >= 4 ? pixels[y * stride + i - 4] : (byte)0;
                pixels[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + left);
            }
        }
        return pixels;
    }

    /// <summary>Bitwise CRC-32, independent of the encoder's table.</summary>
    private static uint ReferenceCrc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
