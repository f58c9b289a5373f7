using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>Shows the boot's progress as the fill of an image.</summary>
public sealed class LoadingBar : Behaviour
{
    public Loading? loading;
    public Image? fill;

    protected override void OnLateFrame()
    {
        if (loading is not null && fill is not null) fill.fillAmount = loading.Progress;
    }
}
