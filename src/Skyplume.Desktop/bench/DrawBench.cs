/*
 * Times the same moving sprites drawn along two paths, so that the ratio shows what the draw list
 * and renderer cost over direct calls. Run opens the window, loads the resources and hands each
 * path in turn to Slice, which times whole frames into that path's own FrameStats. Both paths take
 * position, angle and tint from BenchSprites for the same index and time, which keeps their work
 * comparable. The GPU resources need the open window, so they are loaded after it opens and
 * released before it closes.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// --bench-draw N: in one window with vsync off, draws N rotated textured sprites with bare Raylib calls
/// and the same sprites through a draw list and the host's renderer, in alternating slices of a quarter
/// second so a change in the machine's load falls on both alike, and prints mean and worst frame times
/// and their ratio.
/// </summary>
internal static class DrawBench
{
    private const double SliceSeconds = 0.25;

    public static int Run(int sprites, float seconds, HostEnvironment env, TextWriter output)
    {
        Window.Open(Window.BaseWidth, Window.BaseHeight, vsync: false, "Skyplume draw bench");
        Raylib.SetTargetFPS(0);
        var atlas = BenchSprites.Atlas();
        var disc = atlas.Get("bench.disc");
        FrameStats bare, host;
        // GPU resources go before the window that owns them.
        using (var fonts = FontSet.Load(env, new NoticeLog(null)))
        using (var renderer = new RaylibRenderer(fonts))
        {
            var bareTexture = AtlasTextures.Upload(atlas.Pages[0]);
            var list = new DrawList { Atlas = atlas };
            bare = new FrameStats("bare");
            host = new FrameStats("host");
            var clock = Stopwatch.StartNew();
            // The clock covers both paths, hence twice the seconds. It is checked only between
            // pairs of slices: 1 s asked gives four pairs, 1.1 s gives five, or about 1.25 s for
            // each path.
            while (clock.Elapsed.TotalSeconds < 2 * seconds && !Raylib.WindowShouldClose())
            {
                Slice(bare, clock, t => DrawBare(bareTexture, disc, sprites, t));
                Slice(host, clock, t => DrawHost(renderer, list, disc, sprites, t));
            }
            Raylib.UnloadTexture(bareTexture);
        }
        Raylib.CloseWindow();
        output.WriteLine($"draw bench: {sprites} sprites of {BenchSprites.Size}x{BenchSprites.Size} px, {seconds:0.#} s each, in alternating {SliceSeconds:0.##} s slices, vsync off");
        output.WriteLine(bare);
        output.WriteLine(host);
        output.WriteLine($"ratio host/bare {host.MeanMs / Math.Max(1e-9, bare.MeanMs):0.00}");
        return 0;
    }

    private static void Slice(FrameStats stats, Stopwatch clock, Action<float> frame)
    {
        // The end is tested before a frame, so the last frame runs to completion and the slice may
        // overrun by that much.
        var end = clock.Elapsed.TotalSeconds + SliceSeconds;
        while (clock.Elapsed.TotalSeconds < end && !Raylib.WindowShouldClose())
        {
            // Read inside the loop, so the delegate made for each slice is not charged to a frame.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            frame((float)start);
            Raylib.EndDrawing();
            stats.Add(clock.Elapsed.TotalSeconds - start, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }
    }

    private static void DrawBare(Texture2D texture, Sprite s, int count, float t)
    {
        var box = Window.Canvas;
        Raylib.ClearBackground(new Color(11, 16, 48, 255));
        // Atlas pixels to world units to window pixels: 32 px at 192 per unit is 1/6 unit, or 16
        // px on a canvas with 96 px per unit.
        var size = s.Width * box.PixelsPerWorldUnit / s.PixelsPerUnit;
        var source = new Rectangle(s.X, s.Y, s.Width, s.Height);
        // Raylib places and turns the sprite about this point, so half the size centres it on its
        // position.
        var origin = new Vector2(size * 0.5f);
        for (var i = 0; i < count; i++)
        {
            var (p, rotation) = BenchSprites.At(i, t);
            var at = box.WorldToWindow(p, Vector2.Zero);
            var tint = BenchSprites.Tint(i);
            // Raylib turns clockwise for positive angles; the minus makes positive rotations
            // counterclockwise.
            Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size, size), origin, -rotation, new Color(tint.R, tint.G, tint.B, tint.A));
        }
    }

    private static void DrawHost(RaylibRenderer renderer, DrawList list, Sprite s, int count, float t)
    {
        // The list is reused from frame to frame; without this, earlier sprites would pile up and
        // inflate the host's times.
        list.Clear();
        for (var i = 0; i < count; i++)
        {
            var (p, rotation) = BenchSprites.At(i, t);
            list.World.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = s, Position = p, Size = Vector2.One, Rotation = rotation, Tint = BenchSprites.Tint(i) });
        }
        renderer.Draw(list, Window.Canvas);
    }
}
