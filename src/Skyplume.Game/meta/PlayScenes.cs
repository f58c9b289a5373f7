using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>Pause state shared with the ship's touch handling; the pause screen sets it.</summary>
public static class PlayScenes
{
    /// <summary>1 while the game is paused.</summary>
    [ResetOnNewWorld] public static int CheckPaused;
}
