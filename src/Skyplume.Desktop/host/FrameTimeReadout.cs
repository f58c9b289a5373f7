using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The F3 readout in the window's top-left corner: mean and worst time between drawn frames and the
/// drawn rate, over the last half second, while the option is on. Its text is rebuilt twice a second, not per frame.
/// </summary>
internal sealed class FrameTimeReadout(Options options, UiFont font) : IHostObserver
{
    public const double Window = 0.5;

    private readonly char[] chars = new char[64];
    private readonly int[] codepoints = new int[64];
    private int length;
    private double total, worst;
    private int frames;

    public HostStop? Shown(in HostFrame frame)
    {
        Record(frame.Interval);
        return null;
    }

    public void DrawOver(Letterbox box)
    {
        if (options.FrameTime) Draw();
    }

    /// <summary>Counts one drawn frame that came <paramref name="seconds"/> after the previous one.</summary>
    private void Record(double seconds)
    {
        if (!(seconds > 0)) return;
        total += seconds;
        worst = Math.Max(worst, seconds);
        frames++;
        if (total < Window) return;
        var (mean, rate) = (total / frames, frames / total);
        // Written into a kept buffer: the readout counts every drawn frame, shown or not, and makes no string.
        chars.AsSpan().TryWrite(CultureInfo.InvariantCulture, $"{mean * 1000:0.0} ms  max {worst * 1000:0.0}  {rate:0} fps", out var written);
        for (length = 0; length < written; length++) codepoints[length] = chars[length];
        total = worst = 0;
        frames = 0;
    }

    private void Draw()
    {
        if (length == 0) return;
        var size = Math.Max(14f, Raylib.GetScreenHeight() / 48f);
        var line = codepoints.AsSpan(0, length);
        var width = font.Measure(line, size);
        Raylib.DrawRectangle(4, 4, (int)(width + 12f), (int)(size * 1.3f + 6f), new Color(0, 0, 0, 170));
        font.Draw(line, new Vector2(10f, 7f), size, new Color(127, 243, 255, 255));
    }
}
