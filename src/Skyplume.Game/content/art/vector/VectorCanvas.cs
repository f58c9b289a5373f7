using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// An antialiased vector rasteriser. Painters draw in canvas units (pixels of the 540×960 screen);
/// the canvas renders at <see cref="Scale"/> pixels per unit so sprites stay crisp when the window is
/// enlarged. Pixels are kept premultiplied in floats while drawing and resolved to a straight-alpha
/// <see cref="PixelImage"/> at the end. Coverage comes from each shape's signed distance, so edges cost
/// one distance per pixel inside the shape's bounds and need no supersampling.
/// </summary>
public sealed class VectorCanvas
{
    /// <summary>Atlas pixels per 540×960 screen pixel.</summary>
    public const float DefaultScale = 2f;

    /// <summary>The house outline width in canvas units.</summary>
    public const float OutlineWidth = 2f;

    // Working pixels come from the buffers of the painting run on this thread: a backdrop's are 8 MB, and fresh
    // ones for every sprite cost more in clearing and collecting than in painting. ToImage hands them back. They
    // belong to the run and are dropped with it; the process-wide pool kept about 100 MB of them for good.
    [ThreadStatic] private static CanvasBuffers? runBuffers;
    private readonly CanvasBuffers? pool = runBuffers;
    private Vector4[] buffer;
    private Vector2 origin;

    // Set on this thread while art is built for a process that never draws: sizes stay, nothing is painted.
    [ThreadStatic] private static bool measureOnly;
    private readonly bool measuring = measureOnly;

    /// <summary>Runs <paramref name="paint"/> with canvases that keep their sizes but paint no pixel.</summary>
    internal static T Measuring<T>(Func<T> paint)
    {
        measureOnly = true;
        try
        {
            return paint();
        }
        finally
        {
            measureOnly = false;
        }
    }

    /// <summary>Runs <paramref name="paint"/> with canvases whose working pixels come from <paramref name="from"/>.</summary>
    internal static T Pooled<T>(CanvasBuffers from, Func<T> paint)
    {
        runBuffers = from;
        try
        {
            return paint();
        }
        finally
        {
            runBuffers = null;
        }
    }


    public VectorCanvas(float width, float height, float scale = DefaultScale)
    {
        Width = width;
        Height = height;
        Scale = scale;
        PixelWidth = Math.Max(1, (int)MathF.Ceiling(width * scale));
        PixelHeight = Math.Max(1, (int)MathF.Ceiling(height * scale));
        buffer = measuring ? [] : Rent(PixelWidth * PixelHeight);
    }

    public float Width { get; }
    public float Height { get; }
    public float Scale { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public Vector2 Centre => new(Width / 2, Height / 2);

    /// <summary>Shifts everything drawn after this call; lets a painter nudge a drawing inside its frame.</summary>
    public void Translate(Vector2 by) => origin += by;

    public void Fill<T>(in T shape, in Paint paint) where T : struct, IShape => Draw(shape, paint, 0, 0, Vector2.Zero, 1);

    /// <summary>Fills the shape over a dark band of <paramref name="width"/> round its edge: the house outline.</summary>
    public void FillOutlined<T>(in T shape, in Paint paint, Vector4 outline, float width = OutlineWidth) where T : struct, IShape
    {
        Draw(shape, outline, width, 0, Vector2.Zero, 1);
        Draw(shape, paint, 0, 0, Vector2.Zero, 1);
    }

    /// <summary>Draws only the outline band, centred on the shape's edge.</summary>
    public void Stroke<T>(in T shape, float width, in Paint paint) where T : struct, IShape =>
        Draw(new Ring<T>(shape, width / 2), paint, 0, 0, Vector2.Zero, 1);

    /// <summary>A blurred copy of the shape under it, for world objects standing out from the sky.</summary>
    public void Shadow<T>(in T shape, Vector2 offset, float blur, Vector4 colour) where T : struct, IShape =>
        Draw(shape, colour, 0, blur, offset, 1);

    /// <summary>Fills with edges feathered over <paramref name="softness"/> units: haze, glows, nebulae.</summary>
    public void FillSoft<T>(in T shape, in Paint paint, float softness, float opacity = 1) where T : struct, IShape =>
        Draw(shape, paint, 0, softness, Vector2.Zero, opacity);

    public void Clear() => Array.Clear(buffer, 0, PixelWidth * PixelHeight);

    /// <summary>The finished picture; it ends the canvas, whose working pixels go back to the run.</summary>
    public PixelImage ToImage()
    {
        if (measuring) return PixelImage.Measured(PixelWidth, PixelHeight);
        var image = new PixelImage(PixelWidth, PixelHeight);
        uint[] pixels = image.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            Vector4 c = buffer[i];
            if (c.W <= 0.5f / 255f) continue;
            float inv = 255f / c.W;
            pixels[i] = PixelImage.Pack(ToByte(c.X * inv), ToByte(c.Y * inv), ToByte(c.Z * inv), ToByte(c.W * 255f));
        }
        pool?.Return(buffer);
        buffer = [];
        return image;
    }

    private Vector4[] Rent(int length) => pool is null ? new Vector4[length] : pool.Rent(length);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    /// <param name="grow">Widens the shape by this many units (outlines).</param>
    /// <param name="softness">0 for a crisp one-pixel antialiased edge, else the half-width of a smooth edge.</param>
    /// <param name="offset">Moves the coverage (shadows) without moving the paint.</param>
    private void Draw<T>(in T shape, in Paint paint, float grow, float softness, Vector2 offset, float opacity) where T : struct, IShape
    {
        if (measuring) return;
        offset += origin;
        ShapeBounds b = shape.Bounds.Grow(grow + softness + 1f / Scale).Offset(offset);
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX * Scale));
        int y0 = Math.Max(0, (int)MathF.Floor(b.MinY * Scale));
        int x1 = Math.Min(PixelWidth, (int)MathF.Ceiling(b.MaxX * Scale));
        int y1 = Math.Min(PixelHeight, (int)MathF.Ceiling(b.MaxY * Scale));
        float inv = 1f / Scale;
        float edge = softness > 0 ? 1f / (2f * softness) : Scale;
        for (int py = y0; py < y1; py++)
        {
            float y = (py + 0.5f) * inv;
            int row = py * PixelWidth;
            for (int px = x0; px < x1; px++)
            {
                var p = new Vector2((px + 0.5f) * inv, y);
                float d = shape.Distance(p - offset) - grow;
                p -= origin;
                float cover = Math.Clamp(0.5f - d * edge, 0f, 1f);
                if (cover <= 0f) continue;
                if (softness > 0) cover = cover * cover * (3f - 2f * cover);
                Vector4 src = paint.At(p) * (cover * opacity);
                ref Vector4 dst = ref buffer[row + px];
                dst = src + dst * (1f - src.W);
            }
        }
    }
}
