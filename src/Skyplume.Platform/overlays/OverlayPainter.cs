namespace Skyplume.Platform;

/// <summary>
/// Appends an overlay's drawing to the frame's list, in canvas units, with the layer's style; the
/// buttons it draws are noted in <paramref name="drawn"/>, where the keyboard focus finds them.
/// </summary>
public readonly struct OverlayPainter(List<DrawCommand> list, OverlayStyle style, List<OverlayButton>? drawn = null)
{
    public OverlayStyle Style => style;

    public void Fill(in CanvasRect area, Color32 colour) => list.Add(new DrawCommand
    {
        Kind = DrawKind.Rect,
        Position = new(area.X, area.Y),
        Size = new(area.Width, area.Height),
        Tint = colour,
    });

    /// <summary>A framed panel: the style's nine-slice panel, else a flat fill with a border.</summary>
    public void Panel(in CanvasRect area)
    {
        if (style.Panel is { } sprite)
        {
            Slice(sprite, area, Color32.White);
            return;
        }
        Fill(area, OverlayStyle.Gold);
        Fill(new CanvasRect(area.X + 6, area.Y + 6, area.Width - 12, area.Height - 12), OverlayStyle.PanelFill);
    }

    public void Button(in OverlayButton button)
    {
        drawn?.Add(button);
        var area = button.Area;
        var sprite = button.Held ? style.ButtonPressed : style.Button;
        if (sprite is not null) Slice(sprite, area, Color32.White);
        else Fill(area, button.Held ? new Color32(200, 160, 40) : OverlayStyle.Gold);
        var drop = button.Held ? UiTree.PressedDrop : 0f;
        Text(area.Offset(0f, drop - area.Height * 0.06f), button.Label, area.Height * 0.42f, new Color32(40, 26, 6), bold: true);
    }

    /// <summary>Notes a tappable area the overlay has drawn itself, so the keyboard focus can reach it too.</summary>
    public void Area(OverlayButton area) => drawn?.Add(area);

    /// <summary>Text centred on <paramref name="area"/>'s middle line; with <paramref name="wrap"/>, broken into lines as wide as it.</summary>
    public void Text(in CanvasRect area, string text, float size, Color32 colour, bool bold = false, TextAlign align = TextAlign.Center,
        bool wrap = false) =>
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = new(area.X, area.Y),
            Size = new(area.Width, area.Height),
            Tint = colour,
            Text = text.AsMemory(),
            FontSize = size,
            Align = align,
            Bold = bold,
            Wrap = wrap,
        });

    /// <summary>A sprite stretched over a rectangle (nine-sliced when it has a border).</summary>
    public void Image(Sprite sprite, in CanvasRect area, Color32 tint)
    {
        if (sprite.IsNineSlice)
        {
            Slice(sprite, area, tint);
            return;
        }
        var worldSize = sprite.WorldSize;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Sprite = sprite,
            Position = new(area.X + sprite.Pivot.X * area.Width, area.Y + sprite.Pivot.Y * area.Height),
            Size = new(area.Width * Camera.UnitsPerCanvas / worldSize.X, area.Height * Camera.UnitsPerCanvas / worldSize.Y),
            Tint = tint,
        });
    }

    /// <summary>A picture file fitted inside the rectangle; the host loads it once per file version.</summary>
    public void Picture(string path, in CanvasRect area) => list.Add(new DrawCommand
    {
        Kind = DrawKind.Picture,
        Position = new(area.X, area.Y),
        Size = new(area.Width, area.Height),
        Tint = Color32.White,
        Text = path.AsMemory(),
    });

    /// <summary>A bar filled from the left: a dim track and <paramref name="fill"/> of it lit.</summary>
    public void Progress(in CanvasRect area, float fill, Color32 lit)
    {
        Fill(area, new Color32(255, 255, 255, 40));
        Fill(area with { Width = area.Width * Math.Clamp(fill, 0f, 1f) }, lit);
    }

    private void Slice(Sprite sprite, in CanvasRect area, Color32 tint) => list.Add(new DrawCommand
    {
        Kind = DrawKind.NineSlice,
        Sprite = sprite,
        Position = new(area.X, area.Y),
        Size = new(area.Width, area.Height),
        Tint = tint,
    });
}
