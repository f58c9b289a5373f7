using Skyplume.Game.Ads;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// Brings the player's progress into view once, on the map's first frame: from three levels won the
/// view scrolls to (won − 1) / 23 of the way up. The player scrolls freely afterwards.
/// </summary>
public sealed class ScrollMain : Behaviour
{
    /// <summary>Levels won before the map scrolls at all.</summary>
    public const int ScrollFrom = 3;

    public ScrollView? scroll;
    public bool LerpV = true;

    protected override void OnFirstFrame()
    {
        AdsController.instance?.ShowBanner();
        scroll = GetBehaviour<ScrollView>();
        if (scroll is not null) scroll.inertia = false;
    }

    protected override void OnFrame()
    {
        if (!LerpV) return;
        var won = SelectLevel.LevelsWon;
        if (scroll is not null && won >= ScrollFrom) scroll.normalizedPosition = (won - 1) / (float)SelectLevel.LevelCount;
        LerpV = false;
        if (scroll is not null) scroll.inertia = true;
    }
}
