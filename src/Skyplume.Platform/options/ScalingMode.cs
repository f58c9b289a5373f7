namespace Skyplume.Platform;

public enum ScalingMode : byte
{
    /// <summary>The largest 9:16 frame that fits the window.</summary>
    Fit,
    /// <summary>The largest whole multiple of 540 × 960 that fits (fitted when the window is smaller), for even pixels.</summary>
    Integer,
}
