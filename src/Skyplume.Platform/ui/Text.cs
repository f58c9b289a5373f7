using System.Runtime.CompilerServices;

namespace Skyplume.Platform;

/// <summary>
/// A label. Its text is only replaced when it changes, so an unchanged counter costs nothing per frame;
/// a formatted text (<see cref="Format"/>, <see cref="SetNumber"/>) lives in the label's own reused
/// buffers and becomes a string only if someone reads <see cref="text"/>.
/// </summary>
public sealed class Text : UiGraphic
{
    // The text as a string: the one set, or the formatted characters once read; null until then.
    private string? value = "";
    private char[] chars = [];
    private char[] draft = [];
    private int length;
    private bool formatted;

    public string text
    {
        get => formatted ? value ??= new string(chars, 0, length) : value!;
        set
        {
            value ??= "";
            if (Shown.SequenceEqual(value)) return;
            this.value = value;
            formatted = false;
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

    private ReadOnlySpan<char> Shown => formatted ? chars.AsSpan(0, length) : value.AsSpan();

    /// <summary>Shows an interpolated text, e.g. <c>label.Format($"WAVE {wave}")</c>, without making a string.</summary>
    public void Format([InterpolatedStringHandlerArgument("")] ref TextFormat text)
    {
        var written = text.Chars.AsSpan(0, text.Length);
        if (Shown.SequenceEqual(written))
        {
            draft = text.Chars;
            return;
        }
        // The shown characters become the next draft.
        draft = chars;
        chars = text.Chars;
        length = text.Length;
        formatted = true;
        value = null;
    }

    /// <summary>Shows a number in invariant digits.</summary>
    public void SetNumber(int number) => Format($"{number}");

    /// <summary>The buffer the next formatted text is written into, never the shown one.</summary>
    internal char[] Draft(int capacity)
    {
        if (draft.Length >= capacity) return draft;
        draft = new char[Math.Max(16, capacity)];
        // Not showing formatted text yet, the other buffer is free: sized alike now, the next change needs none either.
        if (!formatted && chars.Length < draft.Length) chars = new char[draft.Length];
        return draft;
    }

    internal override void Emit(List<DrawCommand> ui, FrameChars frame, in CanvasRect area, bool pressed)
    {
        if (Shown.IsEmpty) return;
        ui.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = new(area.X, area.Y),
            Size = new(area.Width, area.Height),
            Tint = TintFor(pressed),
            // Strings never change; the buffers do, so the list keeps its own copy of them.
            Text = value is not null ? value.AsMemory() : frame.Keep(Shown),
            FontSize = fontSize,
            Align = alignment,
            Bold = bold,
            Outline = outlineColor,
            OutlineWidth = outlineWidth,
            Wrap = wrap,
        });
    }
}
