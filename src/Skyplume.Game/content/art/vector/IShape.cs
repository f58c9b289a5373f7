using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// A shape given by its signed distance: negative inside, positive outside, in canvas units.
/// Shapes are structs so the canvas's generic fill loops are specialised and inlined per shape.
/// </summary>
public interface IShape
{
    float Distance(Vector2 p);

    ShapeBounds Bounds { get; }
}
