namespace Skyplume.Platform;

/// <summary>How the local service answers a sign-in: it works, the service fails, or the player stays signed out.</summary>
public enum LeaderboardMode
{
    Ok,
    Fail,
    SignedOut,
}
