/*
 * Writes a clip as a 44-byte PCM header followed by its samples, replacing a file already at the
 * path.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>16-bit mono WAV, for listening to generated clips.</summary>
internal static class WavFile
{
    public const int HeaderBytes = 44;

    public static void Write(string path, AudioClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes: 100 samples give 44 - 8 + 200 = 236.
        writer.Write(HeaderBytes - 8 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in clip.Samples)
        {
            // Clamping keeps samples beyond ±1 from wrapping in the cast: 1.5 becomes 32767.
            writer.Write((short)Math.Clamp(MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue));
        }
    }
}
