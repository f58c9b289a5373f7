using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>The home screen's decoration; it owns the vibration switch that play reads.</summary>
public sealed class DecoInMain : Behaviour
{
    /// <summary>1 = the device may vibrate. Switched on each time the home screen opens; never stored.</summary>
    [ResetOnNewWorld] public static int CheckVibrate;
}
