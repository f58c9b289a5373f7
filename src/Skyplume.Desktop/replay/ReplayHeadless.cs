using System.Diagnostics;
using System.Globalization;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Plays a replay without a window, as fast as it goes: to its end, its first drift, or --frames. Each --seek
/// first moves the playback to that moment of the run (forward by playing on, back by starting again) and
/// says how long it took.
/// </summary>
public static class ReplayHeadless
{
    public static int Run(ReplaySession session, HostOptions options, TextWriter output, TextWriter errors, MixFile? mix = null)
    {
        mix?.Attach(session.World.Service<WorldAudio>().Mixer);
        foreach (var seconds in options.Seeks)
        {
            var clock = Stopwatch.StartNew();
            session = session.Seek(ReplayTimeline.FrameAt(seconds));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replay: seek to {seconds} s took {clock.ElapsedMilliseconds} ms"));
            if (session.Player.DriftFrame is not null) return session.Report(output, errors);
        }
        var limit = options.Frames ?? int.MaxValue;
        for (var run = 0; run < limit && !session.Player.Finished; run++) session.Step();
        return session.Report(output, errors);
    }
}
