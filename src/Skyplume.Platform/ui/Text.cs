namespace Skyplume.Platform;

/// <summary>A label. Its string is only replaced when the value changes, so an unchanged counter costs nothing per frame.</summary>
public sealed class Text : UiGraphic
{
    private string value = "";
    private int shownNumber;
    private bool showsNumber;

    public string text
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            showsNumber = false;
        }
    }

    public float fontSize { get; set; } = 48f;
    public TextAlign alignment { get; set; } = TextAlign.Center;
    public bool bold { get; set; }

    /// <summary>A ring drawn behind the glyphs, so the label reads over anything bright; width in canvas units, 0 for none.</summary>
    public Color32 outlineColor { get; set; }
    public float outlineWidth { get; set; }

    /// <summary>Breaks lines at spaces (or inside a word too long for a line) to stay inside the rectangle's width.</summary>
    public bool wrap { get; set; }

    /// <summary>Shows a number, formatting it only when it differs from the one shown.</summary>
    public void SetNumber(int number)
    {
        if (showsNumber && shownNumber == number) return;
        value = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shownNumber = number;
        showsNumber = true;
    }

    internal override void Emit(List<DrawCommand> ui, in CanvasRect area, bool pressed)
    {
        if (value.Length == 0) return;
        ui.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = new(area.X, area.Y),
            Size = new(area.Width, area.Height),
            Tint = TintFor(pressed),
            Text = value,
            FontSize = fontSize,
            Align = alignment,
            Bold = bold,
            Outline = outlineColor,
            OutlineWidth = outlineWidth,
            Wrap = wrap,
        });
    }
}
