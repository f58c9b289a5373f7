using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>Puts one UI object's pivot where another's is, wherever the two sit in the tree.</summary>
internal static class MarkerPlacement
{
    public static void MoveOnto(RectTransform marker, RectTransform target)
    {
        var delta = target.CanvasPosition - marker.CanvasPosition;
        // Canvas points run down the screen; anchored positions run up.
        marker.AnchoredPosition += new Vector2(delta.X, -delta.Y);
    }
}
