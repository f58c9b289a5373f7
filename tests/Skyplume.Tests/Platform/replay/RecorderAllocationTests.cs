/*
 * Runs a recorder on an empty scene and measures the bytes allocated over batches of 600 frames,
 * each frame with two input events. The first batch runs unmeasured, so that one-time costs such
 * as growing buffers are not counted.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Recording costs no garbage per frame: events, checksums and frames all go into buffers that are reused.</summary>
[Collection("World")]
public sealed class RecorderAllocationTests
{
    [Fact]
    public void Recording_frames_with_input_and_checksums_allocates_nothing()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = new SceneCatalog().Add("Run", 0, static _ => { }) });
        ReplayRecorder.Attach(world, new Probe(), null, "test", new Dictionary<string, string>());
        world.Scenes.LoadImmediately("Run");
        var events = new InputEvent[] { InputEvent.Down(new Vector2(500, 1500)), InputEvent.MoveTo(new Vector2(510, 1490)) };
        var frame = 0;
        void Frames()
        {
            for (var i = 0; i < 600; i++, frame++)
            {
                // The event array is refilled in place, so the test adds no array of its own per
                // frame.
                events[1] = InputEvent.MoveTo(new Vector2(500 + frame % 97, 1500 - frame % 89));
                world.RunFrame(events);
            }
        }
        Frames();

        Assert.Equal(0, AllocationProbe.SteadyBytes(Frames));
        // The warm-up and one measured batch make 1200 frames, which shows that the recorder was
        // running while bytes were counted.
        Assert.True(ReplayRecorder.Of(world)!.Frame >= 1200);
    }

    private sealed class Probe : IReplayProbe
    {
        public bool Records(string scene) => true;
        public string Digest(string scene) => "";
        public ulong Checksum(World world) => (ulong)world.Time.FrameCount;
        public RunScore Score(World world) => new(world.Time.FrameCount, 0);
    }
}
