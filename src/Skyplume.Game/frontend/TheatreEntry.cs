using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>The home screen's way into the replay theatre: one press opens the list of kept and recent replays.</summary>
public sealed class TheatreEntry : Behaviour
{
    public void OnClick_Theatre()
    {
        ClickSound.Play();
        if (TheatreOverlay.For(World) is { } theatre) World.Overlays.Open(theatre);
    }
}
