/*
 * Sends frames through the whole path, from FrameCodec into a body, through ReplayFile.Write and
 * ReplayFile.Read, and compares what comes out. The RoundTrip helpers do the writing and reading
 * and check the end record, so the tests look only at entries, inputs, services and checksums.
 * Inputs and services come back as flat arrays for the whole replay, not grouped by frame.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Frames go to bytes and back exactly: every kind of event, every bit of every float, and the gaps between frames.</summary>
[Collection("World")]
public sealed class FrameCodecTests
{
    /// <summary>
    /// The values are chosen for what a lossy format would spoil: positions about 0.0001 apart,
    /// negative zero, the smallest and largest floats, NaN and infinity. The last row uses the
    /// numbers 200 and 250 for kind and key, which must pass through as plain numbers.
    /// </summary>
    public static TheoryData<InputEvent[]> Frames => new()
    {
        new[] { InputEvent.Down(new Vector2(540f, 1500f)), InputEvent.MoveTo(new Vector2(540.0001f, 1499.9999f)) },
        new[] { InputEvent.Up(new Vector2(0f, 0f)), InputEvent.Up(new Vector2(-0f, 1920f)) },
        new[] { InputEvent.Press(Key.Back), InputEvent.Lift(Key.Back), InputEvent.Press(Key.Pause) },
        new[] { InputEvent.Steer(new Vector2(-1f, 0.70710677f)), InputEvent.Steer(Vector2.Zero) },
        new[] { InputEvent.Wheel(-3f), InputEvent.Wheel(0.5f), new InputEvent(InputEventKind.Scroll, default, Key.None, -0f) },
        new[] { new InputEvent(InputEventKind.PointerMove, new Vector2(float.MaxValue, float.Epsilon), Key.Confirm, float.NaN) },
        new[] { new InputEvent((InputEventKind)200, new Vector2(1e-30f, -1e30f), (Key)250, float.NegativeInfinity) },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Input_events_come_back_bit_for_bit(InputEvent[] events)
    {
        var (entries, back) = RoundTrip([(7, events, [], null)]);
        Assert.Equal(7, entries.Single().Frame);
        Assert.Equal(events.Length, back.Length);
        for (var i = 0; i < events.Length; i++)
        {
            Assert.Equal(events[i].Kind, back[i].Kind);
            Assert.Equal(events[i].Key, back[i].Key);
            // Compared as bits because 0f and -0f are equal as floats, so a lost sign would
            // otherwise go unseen.
            Assert.Equal(BitConverter.SingleToUInt32Bits(events[i].Position.X), BitConverter.SingleToUInt32Bits(back[i].Position.X));
            Assert.Equal(BitConverter.SingleToUInt32Bits(events[i].Position.Y), BitConverter.SingleToUInt32Bits(back[i].Position.Y));
            Assert.Equal(BitConverter.SingleToUInt32Bits(events[i].Value), BitConverter.SingleToUInt32Bits(back[i].Value));
        }
    }

    [Fact]
    public void Frames_keep_their_numbers_services_and_checksums_across_gaps_up_to_the_checksum_interval()
    {
        var services = new[]
        {
            new ServiceEvent("ads", -3, long.MinValue, "text with ünïcode and \n a line break"),
            ServiceEvent.Bare,
            new ServiceEvent("leaderboards", int.MaxValue, long.MaxValue),
        };
        // The frame numbers leave gaps of 299, 1 and 300. Frame 300 carries only a checksum and
        // 301 only services, while 601 carries all three, so each part is tried both alone and
        // together.
        var written = new (int, InputEvent[], ServiceEvent[], ulong?)[]
        {
            (1, [InputEvent.Down(new Vector2(1, 2))], [], null),
            (300, [], [], 0xDEADBEEFCAFEF00DUL),
            (301, [], services, null),
            (601, [InputEvent.MoveTo(new Vector2(3, 4))], [services[0]], ulong.MaxValue),
        };

        var (entries, inputs) = RoundTrip(written, out var serviceBack);

        Assert.Equal([1, 300, 301, 601], entries.Select(static e => e.Frame));
        Assert.Equal([null, 0xDEADBEEFCAFEF00DUL, null, ulong.MaxValue], entries.Select(static e => e.Checksum));
        // One input from frame 1 and one from frame 601.
        Assert.Equal(2, inputs.Length);
        // The three services of frame 301 come first, then the one of frame 601, which makes four
        // in frame order.
        Assert.Equal([.. services, services[0]], serviceBack);
    }

    [Fact]
    public void A_frame_with_nothing_in_it_takes_no_bytes()
    {
        var codec = new FrameCodec();
        using var bytes = new MemoryStream();
        using var w = new BinaryWriter(bytes);
        codec.WriteEntry(w, 5, [], [], null);
        // Pushes out anything the writer still holds, so a length of 0 really means that nothing
        // was written.
        w.Flush();
        Assert.Equal(0, bytes.Length);
    }

    // A practice run's waves: it began at stage 4 on the first frame; the boss's stage, the last, came in on the last frame.
    private static WaveMark[] Waves(int end) => [new(1, 4, false), new(2, 5, false), new(end, 7, true)];

    private static (List<ReplayEntry>, InputEvent[]) RoundTrip((int Frame, InputEvent[] Inputs, ServiceEvent[] Services, ulong? Checksum)[] frames) =>
        RoundTrip(frames, out _);

    /// <summary>
    /// Needs at least one frame, because the end is placed 10 frames after the last one: frames
    /// ending at 601 give a replay of 611. That leaves a stretch of empty frames before the end,
    /// which must count towards FrameCount.
    /// </summary>
    private static (List<ReplayEntry>, InputEvent[]) RoundTrip((int Frame, InputEvent[] Inputs, ServiceEvent[] Services, ulong? Checksum)[] frames,
        out ServiceEvent[] services)
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        var header = new ReplayHeader("v", "Level1", "d", 1, DateTime.UnixEpoch, TimeSpan.Zero, new Dictionary<string, string>(), RunStart.Capture(world));
        var codec = new FrameCodec();
        using var body = new MemoryStream();
        // The writer is closed before the body is taken, so no bytes stay behind in it; leaveOpen
        // leaves the stream to its own using.
        using (var w = new BinaryWriter(body, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            // A single codec writes all the frames and then the end, in the order given.
            foreach (var f in frames) codec.WriteEntry(w, f.Frame, f.Inputs, f.Services, f.Checksum);
            codec.WriteEnd(w, frames[^1].Frame + 10, new RunScore(5, 6), RunOutcome.Lost, Waves(frames[^1].Frame + 10));
        }
        using var file = new MemoryStream();
        ReplayFile.Write(file, header, body.ToArray());
        // Writing leaves the position at the end of the stream, so without the rewind there would
        // be nothing to read.
        file.Position = 0;
        var replay = ReplayFile.Read(file);
        Assert.Equal(frames[^1].Frame + 10, replay.FrameCount);
        Assert.Equal((new RunScore(5, 6), RunOutcome.Lost), (replay.Final, replay.Outcome));
        Assert.Equal(Waves(frames[^1].Frame + 10), replay.Waves);
        services = replay.Services;
        return (replay.Entries, replay.Inputs);
    }
}
