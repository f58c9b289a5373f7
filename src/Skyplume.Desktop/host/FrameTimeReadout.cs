using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Skyplume.Desktop;

/// <summary>
/// The F3 readout in the window's top-left corner: mean and worst time between drawn frames and the
/// drawn rate, over the last half second. Its text is rebuilt twice a second, not per frame.
/// </summary>
internal sealed class FrameTimeReadout
{
    public const double Window = 0.5;

    private readonly int[] codepoints = new int[64];
    private int length;
    private double total, worst;
    private int frames;

    public string Text { get; private set; } = "";

    /// <summary>Counts one drawn frame that came <paramref name="seconds"/> after the previous one.</summary>
    public void Record(double seconds)
    {
        if (!(seconds > 0)) return;
        total += seconds;
        worst = Math.Max(worst, seconds);
        frames++;
        if (total < Window) return;
        Text = Format(total / frames, worst, frames / total);
        length = 0;
        foreach (var c in Text)
            if (length < codepoints.Length) codepoints[length++] = c;
        total = worst = 0;
        frames = 0;
    }

    public static string Format(double mean, double worst, double rate) =>
        string.Create(CultureInfo.InvariantCulture, $"{mean * 1000:0.0} ms  max {worst * 1000:0.0}  {rate:0} fps");

    public void Draw(UiFont font)
    {
        if (length == 0) return;
        var size = Math.Max(14f, Raylib.GetScreenHeight() / 48f);
        var line = codepoints.AsSpan(0, length);
        var width = font.Measure(line, size);
        Raylib.DrawRectangle(4, 4, (int)(width + 12f), (int)(size * 1.3f + 6f), new Color(0, 0, 0, 170));
        font.Draw(line, new Vector2(10f, 7f), size, new Color(127, 243, 255, 255));
    }
}
