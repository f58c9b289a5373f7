/*
 * Turns an image into a complete PNG: the signature, then IHDR, one IDAT with all the pixels, and
 * IEND. The path and byte-array entry points both go through the stream Write, which leaves its
 * stream open. Compress builds the IDAT body in memory first, because a chunk's length precedes
 * its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Skyplume.Platform;

/// <summary>Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG (straight alpha, as the image holds it).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(PixelImage image, string path)
    {
        using FileStream file = File.Create(path);
        Write(image, file);
    }

    public static byte[] Encode(PixelImage image)
    {
        using var memory = new MemoryStream();
        Write(image, memory);
        return memory.ToArray();
    }

    public static void Write(PixelImage image, Stream output)
    {
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(image));
        WriteChunk(output, "IEND"u8, []);
    }

    /// <summary>Each row uses the Sub filter: smooth gradients become runs of small numbers that deflate well.</summary>
    private static byte[] Compress(PixelImage image)
    {
        int stride = image.Width * 4;
        var row = new byte[stride + 1];
        // Filter type 1 (Sub) must lead each row; the buffer is reused and only the bytes after
        // this one change.
        row[0] = 1;
        using var memory = new MemoryStream();
        using (var zlib = new ZLibStream(memory, CompressionLevel.Fastest, leaveOpen: true))
        {
            ReadOnlySpan<byte> pixels = image.Bytes;
            for (int y = 0; y < image.Height; y++)
            {
                ReadOnlySpan<byte> source = pixels.Slice(y * stride, stride);
                // The first pixel has no left neighbour, so its four bytes go in unchanged.
                source[..4].CopyTo(row.AsSpan(1));
                for (int i = 4; i < stride; i++)
                {
                    // Subtracts the same channel of the pixel to the left, modulo 256: 10 after
                    // 250 stores 16, and 250 + 16 wraps back to 10.
                    row[i + 1] = (byte)(source[i] - source[i - 4]);
                }
                zlib.Write(row);
            }
        }
        // Disposing the zlib stream writes its final block and checksum, so the bytes are complete
        // only here.
        return memory.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The CRC covers type and data but not the length; chaining avoids joining them in one
        // buffer.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(type), data));
        output.Write(word);
    }
}
