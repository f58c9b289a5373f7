namespace Skyplume.Platform;

/// <summary>Which eye the threat and pickup palette is drawn for.</summary>
public enum ColourVision : byte
{
    Normal,
    /// <summary>No long-wavelength (red) cones.</summary>
    Protanopia,
    /// <summary>No medium-wavelength (green) cones.</summary>
    Deuteranopia,
    /// <summary>No short-wavelength (blue) cones.</summary>
    Tritanopia,
}
