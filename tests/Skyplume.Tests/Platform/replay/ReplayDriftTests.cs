/*
 * Records one bot run, changes a single input event in a fresh copy and plays it to the end,
 * expecting the drift at a given checkpoint. The unaltered replay is the control: without it, a
 * playback that drifted by itself could pass for a caught change.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>One input frame changed after the recording is caught at the first checkpoint it disturbs.</summary>
[Collection("World")]
public sealed class ReplayDriftTests
{
    /// <summary>
    /// Recorded on first use and shared by the cases. It is kept as bytes so that each case reads
    /// its own Replay and can alter the inputs freely.
    /// </summary>
    private static readonly Lazy<byte[]> Level1 = new(() => ReplayLab.RecordBot("Level1", 1).Bytes);

    /// <summary>
    /// A change on a checkpoint's own frame is caught there, as at 300, while one at 301 or 450 has
    /// to wait for 600.
    /// </summary>
    public static TheoryData<string, int, int> Alterations => new()
    {
        // what is changed, at which frame (0: at the bot's one press), and the checkpoint that must report it
        { "the finger a little to the right", 300, 300 },
        { "the finger a little to the right", 600, 600 },
        { "the finger lifted", 450, 600 },
        { "the finger lifted", 301, 600 },
        { "the press missing", 0, 300 },
    };

    [Theory]
    [MemberData(nameof(Alterations))]
    public void An_altered_input_frame_stops_playback_at_the_next_checkpoint(string change, int frame, int reported)
    {
        var replay = ReplayLab.Read(Level1.Value);
        var index = frame == 0 ? Array.FindIndex(replay.Inputs, static e => e.Kind == InputEventKind.PointerDown) : FirstInputAt(replay, frame);
        var original = replay.Inputs[index];
        // The event is replaced in its slot, never removed, so the input indexes held by the
        // entries stay right.
        replay.Inputs[index] = change switch
        {
            "the finger a little to the right" => original with { Position = original.Position + new Vector2(40f, 0f) },
            "the finger lifted" => InputEvent.Up(original.Position),
            "the press missing" => InputEvent.MoveTo(original.Position),
            _ => throw new ArgumentException(change),
        };

        var player = ReplayLab.PlayToEnd(replay);

        Assert.Equal(reported, player.DriftFrame);
        Assert.False(player.Matched);
    }

    [Fact]
    public void The_same_replay_unaltered_plays_through()
    {
        var player = ReplayLab.PlayToEnd(ReplayLab.Read(Level1.Value));
        Assert.True(player.Matched);
    }

    /// <summary>
    /// Gives the index of the frame's first event in the flat Inputs array. It throws if the frame
    /// has none, so a changed recording cannot make a case alter the wrong event.
    /// </summary>
    private static int FirstInputAt(Replay replay, int frame)
    {
        foreach (var entry in replay.Entries)
            if (entry.Frame == frame && entry.InputCount > 0) return entry.FirstInput;
        throw new InvalidOperationException($"the recording has no input at frame {frame}");
    }
}
