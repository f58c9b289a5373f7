using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// The frames of a replay as bytes. Only frames where something happened are written, each as the
/// number of frames since the last one written; event positions are written as the changed bits
/// against the previous event's (exact, and small when the finger moves a little each frame).
/// An entry: gap, flags, then its input events, service events and checksum as the flags say.
/// The last entry is the end: the run's frame count, final score and seconds, (from format 4) how it ended and
/// (from format 5) where its waves began.
/// </summary>
internal sealed class FrameCodec
{
    public const byte HasInput = 1, HasServices = 2, HasChecksum = 4, IsEnd = 0x80;
    private const byte KeyBit = 1, XBit = 2, YBit = 4, ValueBit = 8;

    private int lastFrame;
    private uint lastX, lastY;

    public void Reset() => (lastFrame, lastX, lastY) = (0, 0, 0);

    public void WriteEntry(BinaryWriter w, int frame, ReadOnlySpan<InputEvent> inputs, ReadOnlySpan<ServiceEvent> services, ulong? checksum)
    {
        var flags = (byte)((inputs.Length > 0 ? HasInput : 0) | (services.Length > 0 ? HasServices : 0) | (checksum is null ? 0 : HasChecksum));
        if (flags == 0) return;
        WriteGap(w, frame);
        w.Write(flags);
        if (inputs.Length > 0)
        {
            w.Write7BitEncodedInt(inputs.Length);
            foreach (var e in inputs) WriteInput(w, e);
        }
        if (services.Length > 0)
        {
            w.Write7BitEncodedInt(services.Length);
            foreach (var e in services)
            {
                w.Write(e.Source);
                w.Write7BitEncodedInt64(ZigZag(e.Code));
                w.Write7BitEncodedInt64(ZigZag(e.Number));
                w.Write(e.Text);
            }
        }
        if (checksum is { } sum) w.Write(sum);
    }

    /// <summary>Writes the end entry without moving on, so a recording can be copied while it goes on.</summary>
    public void WriteEnd(BinaryWriter w, int frame, RunScore final, RunOutcome outcome, IReadOnlyList<WaveMark> waves)
    {
        w.Write7BitEncodedInt(frame - lastFrame);
        w.Write(IsEnd);
        w.Write7BitEncodedInt64(ZigZag(final.Score));
        w.Write7BitEncodedInt64(ZigZag(final.Seconds));
        w.Write((byte)outcome);
        w.Write7BitEncodedInt(waves.Count);
        var (lastWave, lastStage) = (0, 0);
        foreach (var m in waves)
        {
            w.Write7BitEncodedInt(m.Frame - lastWave);
            w.Write7BitEncodedInt(m.Stage - lastStage);
            w.Write(m.Boss);
            (lastWave, lastStage) = (m.Frame, m.Stage);
        }
    }

    /// <summary>Reads the next entry's frame and flags; the caller reads the parts the flags name.</summary>
    public (int Frame, byte Flags) ReadEntry(BinaryReader r)
    {
        var gap = r.Read7BitEncodedInt();
        if (gap < 0 || (long)lastFrame + gap > int.MaxValue) throw new InvalidDataException("a frame gap out of range");
        lastFrame += gap;
        return (lastFrame, r.ReadByte());
    }

    public InputEvent ReadInput(BinaryReader r)
    {
        var kind = (InputEventKind)r.ReadByte();
        var mask = r.ReadByte();
        var key = (mask & KeyBit) != 0 ? (Key)r.ReadByte() : Key.None;
        if ((mask & XBit) != 0) lastX ^= (uint)r.Read7BitEncodedInt();
        if ((mask & YBit) != 0) lastY ^= (uint)r.Read7BitEncodedInt();
        var value = (mask & ValueBit) != 0 ? BitConverter.UInt32BitsToSingle((uint)r.Read7BitEncodedInt()) : 0f;
        return new InputEvent(kind, new Vector2(BitConverter.UInt32BitsToSingle(lastX), BitConverter.UInt32BitsToSingle(lastY)), key, value);
    }

    public static ServiceEvent ReadService(BinaryReader r) =>
        new(r.ReadString(), (int)UnZigZag(r.Read7BitEncodedInt64()), UnZigZag(r.Read7BitEncodedInt64()), r.ReadString());

    public static RunScore ReadFinal(BinaryReader r) =>
        new((int)UnZigZag(r.Read7BitEncodedInt64()), (int)UnZigZag(r.Read7BitEncodedInt64()));

    /// <summary>The waves' starts, each after the last, in stage order and within the run's <paramref name="frames"/>.</summary>
    public static WaveMark[] ReadWaves(BinaryReader r, int frames)
    {
        var count = r.Read7BitEncodedInt();
        if (count < 0 || count > frames) throw new InvalidDataException($"a count of {count} waves");
        var waves = new WaveMark[count];
        var (frame, stage) = (0, 0);
        for (var i = 0; i < count; i++)
        {
            var (gap, step) = (r.Read7BitEncodedInt(), r.Read7BitEncodedInt());
            if (gap < 1 || step < (i == 0 ? 0 : 1) || frame + (long)gap > frames)
                throw new InvalidDataException($"wave {i + 1} is out of order");
            (frame, stage) = (frame + gap, stage + step);
            waves[i] = new WaveMark(frame, stage, r.ReadBoolean());
        }
        return waves;
    }

    public static RunOutcome ReadOutcome(BinaryReader r) =>
        r.ReadByte() is var b && b <= (byte)RunOutcome.Left ? (RunOutcome)b : throw new InvalidDataException($"an unknown run outcome {b}");

    private void WriteGap(BinaryWriter w, int frame)
    {
        w.Write7BitEncodedInt(frame - lastFrame);
        lastFrame = frame;
    }

    private void WriteInput(BinaryWriter w, in InputEvent e)
    {
        var x = BitConverter.SingleToUInt32Bits(e.Position.X);
        var y = BitConverter.SingleToUInt32Bits(e.Position.Y);
        var value = BitConverter.SingleToUInt32Bits(e.Value);
        var mask = (byte)((e.Key != Key.None ? KeyBit : 0) | (x != lastX ? XBit : 0) | (y != lastY ? YBit : 0) | (value != 0 ? ValueBit : 0));
        w.Write((byte)e.Kind);
        w.Write(mask);
        if (e.Key != Key.None) w.Write((byte)e.Key);
        if (x != lastX) w.Write7BitEncodedInt((int)(x ^ lastX));
        if (y != lastY) w.Write7BitEncodedInt((int)(y ^ lastY));
        if (value != 0) w.Write7BitEncodedInt((int)value);
        (lastX, lastY) = (x, y);
    }

    private static long ZigZag(long v) => (v << 1) ^ (v >> 63);
    private static long UnZigZag(long v) => (long)((ulong)v >> 1) ^ -(v & 1);
}
