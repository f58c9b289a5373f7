using Skyplume.Game.Autoplay;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// When a window run ends: the game quit, a replay drifted, or --frames ran out (a replay that ends before
/// them ends the run there). Reports the bot's result once it has one, and a replay's end once it comes.
/// </summary>
internal sealed class RunEndChecks(World world, FrameRunner frames, int? frameLimit, TextWriter report, AutoPilot? pilot, ReplaySession? replay, Action? replayEnded)
    : IHostObserver
{
    private bool resultReported;

    public int Schedule(int due) => frameLimit is { } limit ? Math.Min(due, limit - frames.Total) : due;

    public void Updated()
    {
        if (pilot is { Outcome: not AutoplayOutcome.Playing } && !resultReported)
        {
            resultReported = true;
            report.WriteLine(AutoplayResult.Of(pilot));
        }
        if (replay?.Player.Finished == true)
        {
            replayEnded?.Invoke();
            replayEnded = null;
        }
    }

    public HostStop? Shown(in HostFrame frame)
    {
        if (world.Device.QuitRequested || replay?.Player.DriftFrame is not null) return HostStop.Quit;
        if (frames.Total >= frameLimit || (frameLimit is not null && replay?.Player.Finished == true)) return HostStop.FramesDone;
        return null;
    }
}
