namespace Skyplume.Platform;

/// <summary>
/// What the offline ads advertise: a picture and the words on the banner, the interstitial card and the
/// rewarded video. The game supplies it with the overlays' look; without it the ads show their frames only.
/// </summary>
public sealed record HouseAd(
    Sprite? Picture,
    string Name,
    string Feature,
    string BannerTitle,
    string BannerLine,
    string CardLine,
    string VideoLine)
{
    public static readonly HouseAd Blank = new(null, "", "", "", "", "", "");
}
