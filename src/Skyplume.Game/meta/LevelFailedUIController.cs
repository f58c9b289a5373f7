using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The defeat screen's place in the rewarded-video dispatch; the screen itself comes with the results screens.</summary>
public sealed class LevelFailedUIController : Behaviour
{
    [ResetOnNewWorld] public static int isTakeHeath;

    public void CallBackAfterWatchAds() => isTakeHeath = 0;
}
