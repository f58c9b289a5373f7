using Skyplume.Platform;

namespace Skyplume.Game.Ads;

/// <summary>Shows the ad facade's banner when it is created.</summary>
public sealed class ShowBanner : Behaviour
{
    protected override void OnCreated() => AdsController.instance?.ShowBanner();
}
