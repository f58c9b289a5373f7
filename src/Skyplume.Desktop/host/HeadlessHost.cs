using Skyplume.Game.Autoplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Runs the world without a window, as fast as it goes: --frames N, or until it quits or hits the cap.
/// With --autoplay the bot plays, the run stops once the level is won or lost and its result panel has opened
/// (so the store holds what a player's run leaves), and its result line goes to the output.
/// </summary>
public static class HeadlessHost
{
    /// <summary>Ten minutes of game time.</summary>
    public const int FrameCap = 60 * 60 * 10;

    public static int Run(World world, HostOptions options, TextWriter output, TextWriter report, MixFile? mix = null)
    {
        var limit = options.Frames ?? FrameCap;
        if (options.Frames is null)
            report.WriteLine($"skyplume: headless without --frames runs until the game quits, at most {FrameCap} frames");
        var pilot = options.Autoplay ? new AutoPilot(options.Reaction) : null;
        // Sound plays into nothing, in step with the frames, so clips end as they would on a device.
        var mixer = world.Service<WorldAudio>().Mixer;
        var silence = new NullAudioOutput();
        mix?.Attach(mixer);
        var run = 0;
        while (run < limit && !world.Device.QuitRequested)
        {
            // Without the bot the input kit holds nothing, so the frame gets no input.
            pilot?.Drive(world);
            world.RunFrame();
            silence.AdvanceFrame();
            mixer.Pump(silence);
            run++;
            if (pilot is { ResultShown: true }) break;
        }
        if (pilot is not null) output.WriteLine(AutoplayResult.Of(pilot));
        else if (options.Frames is null && !world.Device.QuitRequested)
            report.WriteLine($"skyplume: stopped at the {FrameCap}-frame cap");
        ReplayRecorder.Of(world)?.Finish();
        RecordKeeper.Of(world)?.Finish();
        world.Preferences.SaveOnQuit();
        world.Options.Save();
        return 0;
    }
}
