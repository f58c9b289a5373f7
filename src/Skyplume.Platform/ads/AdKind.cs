/*
 * Keys the offline service's outcome scripts and its once-per-kind "switched off" notices.
 */
namespace Skyplume.Platform;

public enum AdKind
{
    Banner,
    Interstitial,
    RewardedVideo,
}
