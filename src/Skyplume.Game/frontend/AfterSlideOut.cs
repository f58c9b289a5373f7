using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// Tidies up when a panel's slide-out clip ends (its clip event): hides the panel's objects and gives
/// the screen underneath its back key again.
/// </summary>
public sealed class AfterSlideOut : Behaviour
{
    public SceneObject?[] hide = [];
    public SceneObject?[] show = [];

    public void OnSlideOutEnd()
    {
        foreach (var o in hide) o?.SetActive(false);
        foreach (var o in show) o?.SetActive(true);
    }
}
