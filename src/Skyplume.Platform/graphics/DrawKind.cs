namespace Skyplume.Platform;

public enum DrawKind : byte
{
    /// <summary>A sprite region, rotated and scaled about its pivot.</summary>
    Sprite,
    /// <summary>A sprite stretched over a rectangle keeping its borders (UI panels, buttons).</summary>
    NineSlice,
    /// <summary>A sprite revealed in part: <see cref="DrawCommand.Fill"/> of it, from the left or from the bottom.</summary>
    FilledSprite,
    /// <summary>A solid rectangle.</summary>
    Rect,
    /// <summary>A line of text.</summary>
    Text,
    /// <summary>From here until the matching <see cref="ClipPop"/>, draw only inside the rectangle (Position top-left, Size); clips nest by intersection.</summary>
    ClipPush,
    /// <summary>Ends the innermost <see cref="ClipPush"/>.</summary>
    ClipPop,
    /// <summary>A picture file from the data folder (<see cref="DrawCommand.Text"/> holds its path), fitted inside the rectangle keeping its shape.</summary>
    Picture,
}
