using System.Numerics;
using Raylib_cs;

namespace Skyplume.Desktop;

/// <summary>Nested clip rectangles (scroll views) as Raylib scissor boxes, each the intersection of its parents, inside the letterbox.</summary>
internal sealed class ClipStack
{
    private const int MaxDepth = 32;

    private readonly (int X, int Y, int W, int H)[] stack = new (int, int, int, int)[MaxDepth];
    private int depth, overflow;

    public void Begin(Letterbox box)
    {
        depth = overflow = 0;
        stack[0] = (box.X, box.Y, box.Width, box.Height);
        Apply();
    }

    public void Push(Vector2 topLeft, Vector2 size)
    {
        // Deeper than the table: keep clipping to the innermost rectangle we have.
        if (depth + 1 == MaxDepth)
        {
            overflow++;
            return;
        }
        var (px, py, pw, ph) = stack[depth];
        var x0 = Math.Max(px, (int)MathF.Floor(topLeft.X));
        var y0 = Math.Max(py, (int)MathF.Floor(topLeft.Y));
        var x1 = Math.Min(px + pw, (int)MathF.Ceiling(topLeft.X + size.X));
        var y1 = Math.Min(py + ph, (int)MathF.Ceiling(topLeft.Y + size.Y));
        stack[++depth] = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        Apply();
    }

    public void Pop()
    {
        if (overflow > 0)
        {
            overflow--;
            return;
        }
        if (depth == 0) return;
        depth--;
        Apply();
    }

    public void End()
    {
        depth = 0;
        Raylib.EndScissorMode();
    }

    private void Apply()
    {
        var (x, y, w, h) = stack[depth];
        Raylib.BeginScissorMode(x, y, w, h);
    }
}
