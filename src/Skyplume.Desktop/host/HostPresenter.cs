using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The world's presenter in a window. At the frame's draw slot it brings the draw list up to date,
/// but only on the last engine frame of a drawn frame: catch-up frames skip the work, since nobody
/// sees their picture. The host draws the list once, after the frames have run.
/// </summary>
internal sealed class HostPresenter
{
    private readonly Action<World> present;
    private readonly Presentation presentation = new();

    public HostPresenter(World world)
    {
        List = world.Service<DrawList>();
        present = Present;
    }

    public DrawList List { get; }

    /// <summary>Set by the host before each engine frame: true when this frame's picture will be shown.</summary>
    public bool WillDraw { get; set; } = true;

    public int FramesBuilt { get; private set; }

    public void Attach(World world) => world.Presenter = present;

    private void Present(World world)
    {
        if (!WillDraw) return;
        presentation.Build(world, List);
        FramesBuilt++;
    }
}
