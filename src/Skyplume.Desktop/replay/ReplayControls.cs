using System.Numerics;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The window's playback keys, read straight from the keyboard (the world gets only the recorded input):
/// Space pauses, 1, 2 and 4 set the speed. A small badge at the bottom of the picture says how it stands.
/// </summary>
internal sealed class ReplayControls(FontSet fonts, ReplayPlayer player) : IHostObserver
{
    private int speed = 1;
    private bool paused;
    private int[] badge = [];
    private (int Speed, bool Paused, bool Ended)? shown;

    /// <summary>Engine frames to run for a drawn frame that owes <paramref name="due"/> at normal speed.</summary>
    public int Schedule(int due)
    {
        var ended = player.Finished;
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) paused = !paused;
        if (Raylib.IsKeyPressed(KeyboardKey.One)) speed = 1;
        if (Raylib.IsKeyPressed(KeyboardKey.Two)) speed = 2;
        if (Raylib.IsKeyPressed(KeyboardKey.Four)) speed = 4;
        return ended || paused ? 0 : due * speed;
    }

    public void DrawOver(Letterbox box)
    {
        var ended = player.Finished;
        var now = (speed, paused, ended);
        if (now != shown)
        {
            shown = now;
            var text = ended ? "REPLAY ENDED" : paused ? "REPLAY PAUSED  ·  Space resumes" : $"REPLAY {speed}×  ·  Space pauses, 1 2 4 speed";
            badge = text.EnumerateRunes().Select(static r => r.Value).ToArray();
        }
        var font = fonts.Regular;
        var size = MathF.Max(12f, box.Scale * 34f);
        var pad = size * 0.4f;
        var width = font.Measure(badge, size) + 2f * pad;
        var height = size + 2f * pad;
        var left = box.X + pad;
        var top = box.Y + box.Height - height - pad;
        Raylib.DrawRectangleRounded(new Rectangle(left, top, width, height), 0.4f, 6, new Color(0, 0, 0, 150));
        font.Draw(badge, new Vector2(left + pad, top + pad), size, new Color(255, 255, 255, 230));
    }
}
