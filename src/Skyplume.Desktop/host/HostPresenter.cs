using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The world's presenter in a window. At the frame's draw slot it rebuilds the draw list from the
/// presentation model, but only on the last engine frame of a drawn frame: catch-up frames skip
/// the work, since nobody sees their picture. The host draws the list once, after the frames have run.
/// When drawing between frames, the frame before the last is built too, so <see cref="Motion"/> knows
/// where each sprite came from.
/// </summary>
internal sealed class HostPresenter
{
    private readonly Presentation presentation = new();
    private readonly Action<World> present;

    public HostPresenter(World world)
    {
        List = world.Service<DrawList>();
        List.Atlas = GameArt.Latest;
        // The overlays' sprites are boot art, at the same places in the whole atlas.
        world.Overlays.Style = OverlayLooks.From(GameArt.Boot);
        present = Present;
        world.Presenter = present;
    }

    public DrawList List { get; }

    /// <summary>Set by the host before each engine frame: true when this frame's picture will be shown or interpolated from.</summary>
    public bool WillDraw { get; set; } = true;

    public DrawInterpolation Motion { get; } = new();

    /// <summary>Builds the picture of <paramref name="world"/> as it stands now, between frames (after a replay jumped).</summary>
    public void Refresh(World world)
    {
        WillDraw = true;
        Present(world);
    }

    private void Present(World world)
    {
        if (!WillDraw) return;
        // The loading screen draws from the boot atlas until the rest is painted; then the whole one is uploaded once.
        List.Atlas = GameArt.Latest;
        Motion.Remember(List);
        presentation.Build(world, List);
    }
}
