using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Where the 9:16 canvas sits in the window: centred, with bars outside it; fitted (the largest
/// whole-pixel rectangle of that shape) or in whole multiples of the 540 × 960 base size. Maps
/// canvas units and world units to window pixels and back.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int BaseWidth = 540;
    public const int BaseHeight = 960;

    public static Letterbox For(ScalingMode scaling, int windowWidth, int windowHeight) =>
        scaling == ScalingMode.Integer ? Integer(windowWidth, windowHeight) : Fit(windowWidth, windowHeight);

    /// <summary>The largest whole multiple of 540 × 960 that fits; a window smaller than that gets the fitted frame.</summary>
    public static Letterbox Integer(int windowWidth, int windowHeight)
    {
        var k = Math.Min(windowWidth / BaseWidth, windowHeight / BaseHeight);
        if (k < 1) return Fit(windowWidth, windowHeight);
        return new Letterbox((windowWidth - BaseWidth * k) / 2, (windowHeight - BaseHeight * k) / 2, BaseWidth * k, BaseHeight * k);
    }

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        var scale = Math.Min(windowWidth / Camera.CanvasWidth, windowHeight / Camera.CanvasHeight);
        var width = Math.Clamp((int)MathF.Round(Camera.CanvasWidth * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(Camera.CanvasHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Height / Camera.CanvasHeight;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerWorldUnit => Height / (2f * Camera.HalfHeight);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(X + canvas.X * Scale, Y + canvas.Y * Scale);

    /// <summary>World point (y up) to window pixels, for a view centred on <paramref name="view"/>.</summary>
    public Vector2 WorldToWindow(Vector2 world, Vector2 view) => new(
        X + Width * 0.5f + (world.X - view.X) * PixelsPerWorldUnit,
        Y + Height * 0.5f - (world.Y - view.Y) * PixelsPerWorldUnit);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>Window pixels to canvas units, clamped to the canvas (a drag may leave the window).</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        if (Width == 0) return Vector2.Zero;
        var inv = 1f / Scale;
        return new Vector2(
            Math.Clamp((window.X - X) * inv, 0f, Camera.CanvasWidth),
            Math.Clamp((window.Y - Y) * inv, 0f, Camera.CanvasHeight));
    }
}
