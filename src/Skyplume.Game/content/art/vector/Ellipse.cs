using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>An ellipse turned by <paramref name="Degrees"/> (clockwise on screen, y points down).</summary>
public readonly record struct Ellipse(Vector2 Centre, Vector2 Radii, float Degrees = 0) : IShape
{
    public Ellipse(float x, float y, float radiusX, float radiusY, float degrees = 0)
        : this(new Vector2(x, y), new Vector2(radiusX, radiusY), degrees) { }

    public float Distance(Vector2 p)
    {
        Vector2 q = Rotation.Undo(p - Centre, Degrees);
        // A close, cheap approximation of the true distance; exact on the curve, which is what antialiasing needs.
        float k0 = (q / Radii).Length();
        float k1 = (q / (Radii * Radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(Radii.X, Radii.Y) : k0 * (k0 - 1f) / k1;
    }

    public ShapeBounds Bounds
    {
        get
        {
            float r = Degrees == 0 ? 0 : MathF.Max(Radii.X, Radii.Y);
            return Degrees == 0 ? ShapeBounds.Around(Centre, Radii.X, Radii.Y) : ShapeBounds.Around(Centre, r, r);
        }
    }
}
