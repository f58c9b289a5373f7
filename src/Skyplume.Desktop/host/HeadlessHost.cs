using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>Runs the world without a window, as fast as it goes: --frames N, or until it quits or hits the cap.</summary>
public static class HeadlessHost
{
    /// <summary>Ten minutes of game time.</summary>
    public const int FrameCap = 60 * 60 * 10;

    public static int Run(World world, HostOptions options, TextWriter report)
    {
        var limit = options.Frames ?? FrameCap;
        if (options.Frames is null)
            report.WriteLine($"skyplume: headless without --frames runs until the game quits, at most {FrameCap} frames");
        // Sound plays into nothing, in step with the frames, so clips end as they would on a device.
        var mixer = world.Service<WorldAudio>().Mixer;
        var silence = new NullAudioOutput();
        var run = 0;
        while (run < limit && !world.Device.QuitRequested)
        {
            world.RunFrame(ReadOnlySpan<InputEvent>.Empty);
            silence.AdvanceFrame();
            mixer.Pump(silence);
            run++;
        }
        if (options.Frames is null && !world.Device.QuitRequested)
            report.WriteLine($"skyplume: stopped at the {FrameCap}-frame cap");
        world.Preferences.Save();
        return 0;
    }
}
