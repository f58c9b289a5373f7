using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Skyplume.Platform;

/// <summary>
/// Writes the samples the mixer hands its output to a mono 32-bit float WAV, and counts what a
/// listener would hear go wrong: samples at full scale and the peak. <see cref="Write"/> only copies
/// into a ring (it may run on the sound device's own thread, which must never wait on a disk); a
/// thread of the recorder's drains the ring to the file. The header's sizes are filled in when it
/// is disposed.
/// </summary>
public sealed class MixRecorder : IDisposable
{
    private const int HeaderBytes = 58;
    private const short IeeeFloat = 3;

    /// <summary>About 12 s at 44.1 kHz: how far the disk may fall behind before samples are lost.</summary>
    private const int RingSamples = 1 << 19;

    private readonly FileStream file;
    private readonly int sampleRate;
    private readonly float[] ring = new float[RingSamples];
    private readonly Thread writer;
    private long produced;
    private long consumed;
    private volatile bool closing;
    private bool disposed;

    private MixRecorder(FileStream file, int sampleRate)
    {
        this.file = file;
        this.sampleRate = sampleRate;
        file.Write(new byte[HeaderBytes]);
        writer = new Thread(Drain) { IsBackground = true, Name = "mix recorder" };
        writer.Start();
    }

    public string Path => file.Name;

    /// <summary>Samples handed to <see cref="Write"/>.</summary>
    public long Samples { get; private set; }

    /// <summary>Samples the file lost because the disk fell more than the ring behind.</summary>
    public long Dropped { get; private set; }

    /// <summary>Samples whose magnitude reached 1.0: each would clip on a fixed-point device.</summary>
    public long FullScaleSamples { get; private set; }

    public float Peak { get; private set; }

    public double Seconds => Samples / (double)sampleRate;

    /// <summary>Opens (and truncates) <paramref name="path"/>; throws what the file system throws.</summary>
    public static MixRecorder Create(string path, int sampleRate = AudioMixer.SampleRate) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16), sampleRate);

    /// <summary>From one thread at a time.</summary>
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

        Samples += samples.Length;
        long at = produced;
        if (at + samples.Length - Volatile.Read(ref consumed) > RingSamples)
        {
            Dropped += samples.Length;
            return;
        }

        int start = (int)(at % RingSamples);
        int first = Math.Min(samples.Length, RingSamples - start);
        samples[..first].CopyTo(ring.AsSpan(start));
        samples[first..].CopyTo(ring);
        Volatile.Write(ref produced, at + samples.Length);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        closing = true;
        writer.Join();
        file.Position = 0;
        file.Write(Header(consumed));
        file.Dispose();
    }

    private void Drain()
    {
        while (true)
        {
            bool last = closing;
            long available = Volatile.Read(ref produced) - consumed;
            while (available > 0)
            {
                int start = (int)(consumed % RingSamples);
                int count = (int)Math.Min(available, RingSamples - start);
                file.Write(MemoryMarshal.AsBytes(ring.AsSpan(start, count)));
                Volatile.Write(ref consumed, consumed + count);
                available -= count;
            }

            if (last)
            {
                return;
            }

            Thread.Sleep(10);
        }
    }

    private byte[] Header(long samples)
    {
        long dataBytes = samples * sizeof(float);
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
        BinaryPrimitives.WriteUInt32LittleEndian(h[46..], (uint)Math.Min(samples, uint.MaxValue));
        "data"u8.CopyTo(h[50..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[54..], (uint)Math.Min(dataBytes, uint.MaxValue));
        return header;
    }
}
