using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Where the bottom strip (a banner) goes: in the letterbox bar under the canvas when it fits there;
/// otherwise over the canvas bottom, but only when the scene shows no play; otherwise nowhere.
/// </summary>
public static class StripPlacement
{
    /// <summary>The strip's top edge in window pixels, or null when it is not drawn.</summary>
    public static int? Top(Letterbox box, int windowHeight, bool playOnScreen)
    {
        var height = Height(box);
        var barTop = box.Y + box.Height;
        var bar = windowHeight - barTop;
        if (bar >= height) return barTop + (bar - height) / 2;
        if (playOnScreen) return null;
        return barTop - height;
    }

    public static int Height(Letterbox box) => (int)MathF.Ceiling(StripView.Height * box.Scale);
}
