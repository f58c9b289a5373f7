namespace Skyplume.Platform;

/// <summary>What a world sprite is to the player, so the accessibility options know what to draw differently.</summary>
public enum DrawRole : byte
{
    None,
    /// <summary>The sky behind play: the background dim darkens it alone.</summary>
    Backdrop,
    /// <summary>An egg or an enemy bullet: outlines, the colour-vision palette and shape cue, its hit area.</summary>
    Threat,
    /// <summary>A coin or an item: the colour-vision palette.</summary>
    Pickup,
    /// <summary>The player's ship: its hit area.</summary>
    Ship,
}
