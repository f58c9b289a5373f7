using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Drawing between fixed 60 Hz frames on faster displays: keeps each sprite's position from the
/// frame before the one in the list, so the renderer can draw it part of the way from there. The
/// simulation never sees this. A sprite that jumped further than <see cref="SnapDistance"/> (a
/// teleport) or was not drawn before is drawn where it is.
/// </summary>
internal sealed class DrawInterpolation
{
    /// <summary>World units in one frame beyond which a move is a jump, not motion.</summary>
    public const float SnapDistance = 1.5f;

    private readonly Dictionary<long, Vector2> previous = new(1024);

    /// <summary>Notes the positions of the list about to be rebuilt.</summary>
    public void Remember(DrawList list)
    {
        previous.Clear();
        foreach (var c in list.World)
            if (c.Identity != 0) previous[c.Identity] = c.Position;
    }

    public void Forget() => previous.Clear();

    /// <summary>Where to draw <paramref name="c"/> when the clock is <paramref name="fraction"/> of a frame past the previous one.</summary>
    public Vector2 At(in DrawCommand c, float fraction)
    {
        if (c.Identity == 0 || !previous.TryGetValue(c.Identity, out var from)) return c.Position;
        return Vector2.DistanceSquared(from, c.Position) > SnapDistance * SnapDistance
            ? c.Position
            : Vector2.Lerp(from, c.Position, fraction);
    }
}
