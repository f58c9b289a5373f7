/*
 * Wraps shapes in structs that are shapes themselves, so results can be combined again without
 * boxing.
 */
namespace Skyplume.Game.Content;

/// <summary>Combinators with type inference, so painters write <c>Shapes.Union(a, b)</c>.</summary>
public static class Shapes
{
    public static Union<TA, TB> Union<TA, TB>(TA a, TB b) where TA : struct, IShape where TB : struct, IShape => new(a, b);

    public static Intersection<TA, TB> Clip<TA, TB>(TA shape, TB to) where TA : struct, IShape where TB : struct, IShape => new(shape, to);

    /// <summary>
    /// Order matters: the first shape is kept and also supplies the bounds.
    /// </summary>
    public static Difference<TA, TB> Cut<TA, TB>(TA shape, TB away) where TA : struct, IShape where TB : struct, IShape => new(shape, away);

    /// <summary>
    /// Ring takes a half width, so 6 becomes 3 on each side.
    /// </summary>
    public static Ring<T> Ring<T>(T shape, float width) where T : struct, IShape => new(shape, width / 2);
}
