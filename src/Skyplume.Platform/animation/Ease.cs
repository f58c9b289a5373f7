namespace Skyplume.Platform;

/// <summary>How a tween moves between its ends.</summary>
public enum Ease : byte { Linear, InQuad, OutQuad, InOutQuad, OutBack, InOutSine, Step }
