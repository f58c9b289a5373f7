using System.Runtime.InteropServices;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The host loop's update step: runs the engine frames a drawn frame owes, fed by the window's input or
/// by a driver (the bot, a replay) that plays instead. Only the frames whose picture is seen are presented.
/// </summary>
internal sealed class FrameRunner(World world, HostPresenter presenter, IWorldDriver? driver, NullAudioOutput? silence)
{
    /// <summary>Engine frames run since the host started.</summary>
    public int Total { get; private set; }

    /// <param name="input">This drawn frame's input: it goes to the first engine frame, or waits for the next drawn frame when none is due.</param>
    /// <param name="interpolates">Drawing between frames needs the frame before the last one too.</param>
    public void Run(int due, List<InputEvent> input, bool interpolates)
    {
        for (var i = 0; i < due; i++)
        {
            presenter.WillDraw = i >= due - (interpolates ? 2 : 1);
            if (driver is not null)
            {
                driver.Drive(world);
                world.RunFrame();
            }
            else world.RunFrame(i == 0 ? CollectionsMarshal.AsSpan(input) : ReadOnlySpan<InputEvent>.Empty);
            if (i == 0) input.Clear();
            Total++;
            silence?.AdvanceFrame();
            if (world.Device.QuitRequested || driver is { Finished: true }) break;
        }
    }
}
