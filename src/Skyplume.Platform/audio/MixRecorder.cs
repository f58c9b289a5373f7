using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Skyplume.Platform;

/// <summary>
/// Writes the samples the mixer hands its output to a mono 32-bit float WAV, and counts what a
/// listener would hear go wrong: samples at full scale and the peak. The header's sizes are filled
/// in when it is disposed.
/// </summary>
public sealed class MixRecorder : IDisposable
{
    private const int HeaderBytes = 58;
    private const short IeeeFloat = 3;

    private readonly FileStream file;
    private readonly int sampleRate;
    private bool disposed;

    private MixRecorder(FileStream file, int sampleRate)
    {
        this.file = file;
        this.sampleRate = sampleRate;
        file.Write(new byte[HeaderBytes]);
    }

    public string Path => file.Name;

    public long Samples { get; private set; }

    /// <summary>Samples whose magnitude reached 1.0: each would clip on a fixed-point device.</summary>
    public long FullScaleSamples { get; private set; }

    public float Peak { get; private set; }

    public double Seconds => Samples / (double)sampleRate;

    /// <summary>Opens (and truncates) <paramref name="path"/>; throws what the file system throws.</summary>
    public static MixRecorder Create(string path, int sampleRate = AudioMixer.SampleRate) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16), sampleRate);

    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        foreach (float s in samples)
        {
            float magnitude = MathF.Abs(s);
            if (magnitude >= 1f)
            {
                FullScaleSamples++;
            }

            Peak = MathF.Max(Peak, magnitude);
        }

        file.Write(MemoryMarshal.AsBytes(samples));
        Samples += samples.Length;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        file.Position = 0;
        file.Write(Header());
        file.Dispose();
    }

    private byte[] Header()
    {
        long dataBytes = Samples * sizeof(float);
        var header = new byte[HeaderBytes];
        Span<byte> h = header;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(HeaderBytes - 8 + dataBytes, uint.MaxValue));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 18);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], IeeeFloat);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 32);
        BinaryPrimitives.WriteInt16LittleEndian(h[36..], 0);
        "fact"u8.CopyTo(h[38..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[42..], 4);
        BinaryPrimitives.WriteUInt32LittleEndian(h[46..], (uint)Math.Min(Samples, uint.MaxValue));
        "data"u8.CopyTo(h[50..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[54..], (uint)Math.Min(dataBytes, uint.MaxValue));
        return header;
    }
}
