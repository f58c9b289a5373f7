using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>Plays a replay without a window, as fast as it goes: to its end, its first drift, or --frames.</summary>
public static class ReplayHeadless
{
    public static int Run(ReplaySession session, HostOptions options, TextWriter output, TextWriter errors, MixFile? mix = null)
    {
        var world = session.World;
        var player = session.Player;
        var limit = options.Frames ?? int.MaxValue;
        // Sound plays into nothing in step with the frames, as in the recorded run.
        var mixer = world.Service<WorldAudio>().Mixer;
        var silence = new NullAudioOutput();
        mix?.Attach(mixer);
        for (var run = 0; run < limit && !player.Finished; run++)
        {
            player.Drive(world);
            world.RunFrame();
            silence.AdvanceFrame();
            mixer.Pump(silence);
        }
        return session.Report(output, errors);
    }
}
