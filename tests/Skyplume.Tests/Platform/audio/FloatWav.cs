/*
 * Parses a WAV file into its sample rate and samples, failing the calling test through xUnit
 * assertions when the header is not what it expects.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Skyplume.Tests.Platform;

/// <summary>Reads a mono 32-bit float WAV the way any player would: by its chunks, not by our writer's layout.</summary>
internal static class FloatWav
{
    public static (int SampleRate, float[] Samples) Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
        Assert.Equal("WAVE"u8.ToArray(), bytes[8..12]);
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        int rate = 0;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = bytes.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                // Format 3 is IEEE float; the checks after it require one channel and 32 bits per
                // sample.
                Assert.Equal(3, BinaryPrimitives.ReadInt16LittleEndian(body));
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body[2..]));
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                Assert.Equal(32, BinaryPrimitives.ReadInt16LittleEndian(body[14..]));
            }
            else if (id == "data")
            {
                // A zero rate means no format chunk came before the data, so the samples could not
                // be interpreted.
                Assert.NotEqual(0, rate);
                return (rate, MemoryMarshal.Cast<byte, float>(body).ToArray());
            }

            // Chunks are padded to an even length that the size does not count: a size of 5 moves
            // on by 8 + 5 + 1 = 14. Unknown chunks are skipped this way.
            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{path} has no data chunk");
    }
}
