using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>The home screen's decoration; for now it holds the vibration switch the play reads.</summary>
public sealed class DecoInMain : Behaviour
{
    /// <summary>1 = the ship's death and hits vibrate the device. Set each time the home screen opens, never stored.</summary>
    [ResetOnNewWorld] public static int CheckVibrate;
}
