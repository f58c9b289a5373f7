using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>What fills a shape: a solid colour, or a linear or radial gradient between two colours.</summary>
public readonly struct Paint
{
    private enum Kind : byte { Solid, Linear, Radial }

    private readonly Kind kind;
    private readonly Vector4 from, to; // premultiplied, so fades to transparent stay clean
    private readonly Vector2 origin, axis; // linear: axis / |axis|²; radial: axis.X = 1 / radius

    private Paint(Kind kind, Vector4 from, Vector4 to, Vector2 origin, Vector2 axis)
    {
        this.kind = kind;
        this.from = Colour.Premultiply(from);
        this.to = Colour.Premultiply(to);
        this.origin = origin;
        this.axis = axis;
    }

    public static implicit operator Paint(Vector4 colour) => Solid(colour);

    public static Paint Solid(Vector4 colour) => new(Kind.Solid, colour, colour, default, default);

    public static Paint Linear(Vector2 start, Vector4 startColour, Vector2 end, Vector4 endColour)
    {
        Vector2 d = end - start;
        return new Paint(Kind.Linear, startColour, endColour, start, d / MathF.Max(d.LengthSquared(), 1e-6f));
    }

    /// <summary>Top to bottom between two heights.</summary>
    public static Paint Vertical(float top, Vector4 topColour, float bottom, Vector4 bottomColour) =>
        Linear(new Vector2(0, top), topColour, new Vector2(0, bottom), bottomColour);

    /// <summary>The house two-tone shading: lighter at the top of the box, darker at its bottom.</summary>
    public static Paint Shaded(ShapeBounds box, Vector4 colour, float strength = 0.18f) =>
        Vertical(box.Top, Colour.Lighten(colour, strength), box.Bottom, Colour.Darken(colour, strength));

    public static Paint Radial(Vector2 centre, float radius, Vector4 inner, Vector4 outer) =>
        new(Kind.Radial, inner, outer, centre, new Vector2(1f / radius, 0));

    /// <summary>A soft glow: the colour at the centre fading to nothing at the radius.</summary>
    public static Paint Glow(Vector2 centre, float radius, Vector4 colour) =>
        Radial(centre, radius, colour, Colour.WithAlpha(colour, 0));

    /// <summary>The premultiplied colour at a point.</summary>
    public Vector4 At(Vector2 p)
    {
        switch (kind)
        {
            case Kind.Solid:
                return from;
            case Kind.Linear:
                return Vector4.Lerp(from, to, Math.Clamp(Vector2.Dot(p - origin, axis), 0f, 1f));
            default:
                float t = MathF.Min(Vector2.Distance(p, origin) * axis.X, 1f);
                return Vector4.Lerp(from, to, t);
        }
    }
}
