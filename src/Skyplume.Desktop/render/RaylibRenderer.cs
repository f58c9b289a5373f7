using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Draws a <see cref="DrawList"/> into the letterboxed canvas at the window's own pixel scale:
/// world commands through the camera (y up), UI commands from canvas units. Commands are issued
/// in list order, so consecutive commands on one atlas page share Raylib's batch. No allocation per frame.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private const float LineHeight = 1.2f;

    private readonly AtlasTextures textures = new();
    private readonly FontSet fonts;
    private readonly ClipStack clips = new();
    private readonly PictureTextures pictures = new();
    private int[] codepoints = new int[256];

    public RaylibRenderer(FontSet fonts) => this.fonts = fonts;

    public static Color Bars => Color.Black;

    /// <summary>
    /// Draws the list between the caller's BeginDrawing and EndDrawing; with <paramref name="motion"/>,
    /// world sprites stand <paramref name="fraction"/> of the way from their previous frame's place.
    /// </summary>
    public void Draw(DrawList list, Letterbox box, DrawInterpolation? motion = null, float fraction = 1f)
    {
        textures.Use(list.Atlas);
        pictures.NextFrame();
        // A canvas filling the window is cleared to its colour; painting it over the bars' colour costs a
        // full-window quad, which a software rasteriser pays for in full.
        var barless = box.X == 0 && box.Y == 0 && box.Width == Raylib.GetScreenWidth() && box.Height == Raylib.GetScreenHeight();
        Raylib.ClearBackground(barless ? ToColor(list.Background) : Bars);
        if (box.Width == 0) return;
        clips.Begin(box);
        if (!barless) Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, ToColor(list.Background));
        var view = list.CameraOffset;
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(list.World))
        {
            if (motion is null || c.Identity == 0) Draw(in c, box, view, world: true);
            else
            {
                var moved = c;
                moved.Position = motion.At(in c, fraction);
                Draw(in moved, box, view, world: true);
            }
        }
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(list.Ui)) Draw(in c, box, view, world: false);
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(list.Overlay)) Draw(in c, box, view, world: false);
        clips.End();
        DrawStrip(list, box);
    }

    /// <summary>The bottom strip, where <see cref="StripPlacement"/> puts it, at the canvas's scale.</summary>
    private void DrawStrip(DrawList list, Letterbox box)
    {
        if (list.Strip.Count == 0) return;
        if (StripPlacement.Top(box, Raylib.GetScreenHeight(), list.PlayOnScreen) is not { } top) return;
        // The strip's own top-left is the origin of its commands.
        var strip = box with { Y = top };
        clips.Begin(new Letterbox(box.X, top, box.Width, StripPlacement.Height(box)));
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(list.Strip)) Draw(in c, strip, Vector2.Zero, world: false);
        clips.End();
    }

    public void Dispose()
    {
        textures.Dispose();
        pictures.Dispose();
    }

    private void Draw(in DrawCommand c, Letterbox box, Vector2 view, bool world)
    {
        // Raylib turns clockwise on a y-down screen; our angles are counter-clockwise.
        var rotation = -c.Rotation;
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                if (c.Sprite is null) return;
                var anchor = world ? box.WorldToWindow(c.Position, view) : box.CanvasToWindow(c.Position);
                DrawSprite(c.Sprite, anchor, c.Size, rotation, ToColor(c.Tint), PixelsPerAtlasPixel(c.Sprite, box, world));
                return;
            case DrawKind.ClipPush:
                clips.Push(box.CanvasToWindow(c.Position), c.Size * box.Scale);
                return;
            case DrawKind.ClipPop:
                clips.Pop();
                return;
        }

        // Everything else is a rectangle: centred in the world, top-left on the canvas.
        Vector2 centre, size;
        if (world)
        {
            centre = box.WorldToWindow(c.Position, view);
            size = c.Size * box.PixelsPerWorldUnit;
        }
        else
        {
            size = c.Size * box.Scale;
            centre = box.CanvasToWindow(c.Position) + size * 0.5f;
        }
        var tint = ToColor(c.Tint);
        switch (c.Kind)
        {
            case DrawKind.Rect:
                Raylib.DrawRectanglePro(new Rectangle(centre, size), size * 0.5f, rotation, tint);
                break;
            case DrawKind.NineSlice when c.Sprite is not null:
                DrawNineSlice(c.Sprite, centre, size, rotation, tint, PixelsPerAtlasPixel(c.Sprite, box, world));
                break;
            case DrawKind.FilledSprite:
                DrawFilled(c.Sprite, centre, size, rotation, Math.Clamp(c.Fill, 0f, 1f), c.FillOrigin, tint);
                break;
            case DrawKind.Picture when !c.Text.IsEmpty:
                DrawPicture(c.Text.Span, centre, size);
                break;
            case DrawKind.Text when !c.Text.IsEmpty:
                var unit = world ? box.PixelsPerWorldUnit : box.Scale;
                DrawText(in c, fonts.For(c.Bold), centre, size, unit, rotation, tint);
                break;
        }
    }

    /// <summary>The whole picture, as large as fits the rectangle with its own shape, centred.</summary>
    private void DrawPicture(ReadOnlySpan<char> file, Vector2 centre, Vector2 size)
    {
        if (!pictures.TryGet(file, out var picture)) return;
        var fit = MathF.Min(size.X / picture.Width, size.Y / picture.Height);
        var drawn = new Vector2(picture.Width * fit, picture.Height * fit);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height),
            new Rectangle(centre - drawn * 0.5f, drawn), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>On the canvas one atlas pixel is one canvas unit; in the world the sprite's pixels per unit decide.</summary>
    private static float PixelsPerAtlasPixel(Sprite s, Letterbox box, bool world) =>
        world ? box.PixelsPerWorldUnit / s.PixelsPerUnit : box.Scale;

    private void DrawSprite(Sprite s, Vector2 anchor, Vector2 scale, float rotation, Color tint, float k)
    {
        var w = s.Width * MathF.Abs(scale.X) * k;
        var h = s.Height * MathF.Abs(scale.Y) * k;
        var flipX = scale.X < 0;
        var flipY = scale.Y < 0;
        var source = new Rectangle(s.X, s.Y, flipX ? -s.Width : s.Width, flipY ? -s.Height : s.Height);
        // A flipped image puts its pivot on the mirrored side of the destination rectangle.
        var origin = new Vector2((flipX ? 1f - s.Pivot.X : s.Pivot.X) * w, (flipY ? 1f - s.Pivot.Y : s.Pivot.Y) * h);
        Raylib.DrawTexturePro(textures.Page(s.Page), source, new Rectangle(anchor.X, anchor.Y, w, h), origin, rotation, tint);
    }

    private void DrawNineSlice(Sprite s, Vector2 centre, Vector2 size, float rotation, Color tint, float k)
    {
        var texture = textures.Page(s.Page);
        var b = s.Border;
        // Corners keep their size until the rectangle is too small for them, then shrink together.
        var fitX = MathF.Min(1f, size.X / MathF.Max(1e-3f, (b.Left + b.Right) * k));
        var fitY = MathF.Min(1f, size.Y / MathF.Max(1e-3f, (b.Top + b.Bottom) * k));
        float left = b.Left * k * fitX, right = b.Right * k * fitX, top = b.Top * k * fitY, bottom = b.Bottom * k * fitY;
        Span<float> sx = [s.X, s.X + b.Left, s.X + s.Width - b.Right, s.X + s.Width];
        Span<float> sy = [s.Y, s.Y + b.Top, s.Y + s.Height - b.Bottom, s.Y + s.Height];
        Span<float> dx = [0f, left, size.X - right, size.X];
        Span<float> dy = [0f, top, size.Y - bottom, size.Y];
        var half = size * 0.5f;
        for (var row = 0; row < 3; row++)
        {
            var dh = dy[row + 1] - dy[row];
            if (dh <= 0f || sy[row + 1] <= sy[row]) continue;
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                if (dw <= 0f || sx[col + 1] <= sx[col]) continue;
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                // Every piece turns about the whole rectangle's centre.
                var origin = new Vector2(half.X - dx[col], half.Y - dy[row]);
                Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, dw, dh), origin, rotation, tint);
            }
        }
    }

    private void DrawFilled(Sprite? s, Vector2 centre, Vector2 size, float rotation, float fill, FillOrigin from, Color tint)
    {
        if (fill <= 0f) return;
        if (from == FillOrigin.Radial && s is not null)
        {
            DrawRadial(s, centre, size, rotation, fill, tint);
            return;
        }
        var half = size * 0.5f;
        Rectangle source = s is null ? default : new Rectangle(s.X, s.Y, s.Width, s.Height);
        Rectangle dest;
        Vector2 origin;
        if (from == FillOrigin.Bottom)
        {
            var cut = 1f - fill;
            source.Y += source.Height * cut;
            source.Height *= fill;
            dest = new Rectangle(centre.X, centre.Y, size.X, size.Y * fill);
            origin = new Vector2(half.X, half.Y - size.Y * cut);
        }
        else
        {
            source.Width *= fill;
            dest = new Rectangle(centre.X, centre.Y, size.X * fill, size.Y);
            origin = half;
        }
        if (s is null) Raylib.DrawRectanglePro(dest, origin, rotation, tint);
        else Raylib.DrawTexturePro(textures.Page(s.Page), source, dest, origin, rotation, tint);
    }

    /// <summary>A clockwise sweep from twelve o'clock: a textured fan of up to eight triangles, one per half side, turned with the rectangle.</summary>
    private void DrawRadial(Sprite s, Vector2 centre, Vector2 size, float rotation, float fill, Color tint)
    {
        var texture = textures.Page(s.Page);
        float invW = 1f / texture.Width, invH = 1f / texture.Height;
        // Raylib's angles turn clockwise on the y-down screen.
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var end = fill * MathF.Tau;
        // Quads, as Raylib draws its own shapes: a change of mode would start a batch on the default (blank) texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var from = Edge(0f);
        for (var a = 0f; a < end - 1e-4f; a += MathF.PI / 4f)
        {
            var to = Edge(MathF.Min(a + MathF.PI / 4f, end));
            // Each piece of the fan is a quad folded onto a triangle, counter-clockwise on screen so culling keeps it.
            Vertex(new Vector2(0.5f, 0.5f));
            Vertex(to);
            Vertex(from);
            Vertex(from);
            from = to;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 uv)
        {
            Rlgl.TexCoord2f((s.X + uv.X * s.Width) * invW, (s.Y + uv.Y * s.Height) * invH);
            var x = (uv.X - 0.5f) * size.X;
            var y = (uv.Y - 0.5f) * size.Y;
            Rlgl.Vertex2f(centre.X + x * cos - y * sin, centre.Y + x * sin + y * cos);
        }
    }

    /// <summary>The point of the unit square's edge at a clockwise angle from straight up, y down.</summary>
    private static Vector2 Edge(float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f + d.X * t, 0.5f + d.Y * t);
    }

    private void DrawText(in DrawCommand c, UiFont font, Vector2 centre, Vector2 box, float unit, float rotation, Color tint)
    {
        var pixelSize = c.FontSize * unit;
        if (pixelSize < 1f) return;
        var count = ToCodepoints(c.Text.Span);
        ReadOnlySpan<int> all = codepoints.AsSpan(0, count);
        var maxWidth = c.Wrap ? box.X : float.PositiveInfinity;
        var lines = 0;
        for (var rest = all; !rest.IsEmpty || lines == 0;) { NextLine(ref rest, font, pixelSize, maxWidth); lines++; }

        var step = pixelSize * LineHeight;
        var top = -(pixelSize + (lines - 1) * step) * 0.5f;
        var turned = rotation != 0f;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(centre.X, centre.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
        }
        var origin = turned ? Vector2.Zero : centre;
        var ring = c.OutlineWidth * unit;
        var ringTint = ToColor(c.Outline with { A = (byte)(c.Outline.A * tint.A / 255) });
        var lineRest = all;
        for (var line = 0; line < lines; line++)
        {
            var part = NextLine(ref lineRest, font, pixelSize, maxWidth);
            var width = font.Measure(part, pixelSize);
            var x = c.Align switch
            {
                TextAlign.Left => -box.X * 0.5f,
                TextAlign.Right => box.X * 0.5f - width,
                _ => -width * 0.5f,
            };
            var at = origin + new Vector2(x, top + line * step);
            // Whole pixels keep upright glyphs sharp.
            if (!turned) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            if (ring >= 0.5f && ringTint.A > 0)
                foreach (var d in RingDirections) font.Draw(part, at + d * ring, pixelSize, ringTint);
            font.Draw(part, at, pixelSize, tint);
        }
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>Eight directions around a glyph: drawn in the outline colour, they make a ring of even width.</summary>
    private static readonly Vector2[] RingDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>
    /// Takes the next line off <paramref name="rest"/>: up to a line break, or, past <paramref name="maxWidth"/>,
    /// up to the last space that fits (the space dropped), or as many characters as fit when no space does.
    /// </summary>
    private static ReadOnlySpan<int> NextLine(ref ReadOnlySpan<int> rest, UiFont font, float pixelSize, float maxWidth)
    {
        var cut = rest.IndexOf('\n');
        var line = cut < 0 ? rest : rest[..cut];
        if (font.Measure(line, pixelSize) > maxWidth)
        {
            var fits = 1;
            while (fits < line.Length && font.Measure(line[..(fits + 1)], pixelSize) <= maxWidth) fits++;
            var space = line[..(fits + 1 < line.Length ? fits + 1 : fits)].LastIndexOf(' ');
            if (space > 0)
            {
                rest = rest[(space + 1)..];
                return line[..space];
            }
            rest = rest[fits..];
            return line[..fits];
        }
        rest = cut < 0 ? [] : rest[(cut + 1)..];
        return line;
    }

    private int ToCodepoints(ReadOnlySpan<char> text)
    {
        if (codepoints.Length < text.Length) codepoints = new int[Math.Max(text.Length, codepoints.Length * 2)];
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoints[n++] = char.ConvertToUtf32(ch, text[++i]);
            else
                codepoints[n++] = ch;
        }
        return n;
    }

    private static Color ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);
}
