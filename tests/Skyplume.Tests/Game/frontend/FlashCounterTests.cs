/*
 * Feeds painted frames to a FlashCounter and checks the worst second it reports, for all flashes
 * and for red ones. Cases names each pattern with its expected counts, the test turns the name
 * into a Paint function, and Play draws every pixel of every frame with it. Frequencies in the
 * names assume 60 frames a second.
 */
using Skyplume.Desktop;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The flash rule on made-up frames: what counts as a flash, a red flash, and what does not.</summary>
public sealed class FlashCounterTests
{
    /// <summary>
    /// A 40 by 40 screen has 1600 pixels, and the 20 % and 30 % bands are exactly 8 and 12 rows.
    /// </summary>
    private const int Side = 40;

    private delegate (byte R, byte G, byte B) Paint(int frame, int x, int y);

    private static readonly (byte, byte, byte) Black = (0, 0, 0), White = (255, 255, 255), Red = (255, 0, 0);

    /// <summary>On for <paramref name="half"/> frames, off for as many.</summary>
    private static bool Blink(int frame, int half) => frame / half % 2 == 1;

    /// <summary>
    /// The area cases show the rule: 30 % of the screen counts and 20 % does not, and two 20 %
    /// areas out of step do not add up.
    /// </summary>
    public static TheoryData<string, int, int> Cases() => new()
    {
        // case, worst second, red worst second
        { "whole screen white at 5 Hz", 5, 0 },
        { "whole screen white at 1.5 Hz", 1, 0 },
        { "30 % of the screen at 3 Hz", 3, 0 },
        { "20 % of the screen at 5 Hz", 0, 0 },
        { "two 20 % areas at 5 Hz, half a beat apart", 0, 0 },
        { "a small bright square sweeping across", 0, 0 },
        { "bright to brighter at 5 Hz", 0, 0 },
        { "whole screen red at 2 Hz", 2, 2 },
        { "a slow fade in and out", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Counts_flashes_by_concurrent_area_per_second(string name, int worst, int redWorst)
    {
        // Blink's half period sets the rate: 6 frames on and 6 off make 12, or 5 Hz. The last arm
        // draws the fade, black at frame 0, white at 60 and black again at 120; it also takes any
        // name not listed above, so a misspelt case would run as the fade.
        Paint paint = name switch
        {
            "whole screen white at 5 Hz" => (f, _, _) => Blink(f, 6) ? White : Black,
            "whole screen white at 1.5 Hz" => (f, _, _) => Blink(f, 20) ? White : Black,
            "30 % of the screen at 3 Hz" => (f, _, y) => y < Side * 3 / 10 && Blink(f, 10) ? White : Black,
            "20 % of the screen at 5 Hz" => (f, _, y) => y < Side / 5 && Blink(f, 6) ? White : Black,
            "two 20 % areas at 5 Hz, half a beat apart" => (f, _, y) =>
                (y < Side / 5 && Blink(f, 6)) || (y >= Side - Side / 5 && Blink(f + 3, 6)) ? White : Black,
            "a small bright square sweeping across" => (f, x, y) => Math.Abs(x - f % Side) < 4 && Math.Abs(y - Side / 2) < 4 ? White : Black,
            "bright to brighter at 5 Hz" => (f, _, _) => Blink(f, 6) ? White : ((byte)235, (byte)235, (byte)235),
            "whole screen red at 2 Hz" => (f, _, _) => Blink(f, 15) ? Red : Black,
            _ => (f, _, _) => { var v = (byte)(255 * (1 - Math.Abs((f % 120) - 60) / 60.0)); return (v, v, v); },
        };
        var counter = Play(paint, frames: 180);
        Assert.Equal((worst, redWorst), (counter.WorstSecond, counter.RedWorstSecond));
    }

    private static FlashCounter Play(Paint paint, int frames)
    {
        var counter = new FlashCounter(Side, Side);
        // One RGBA buffer is refilled for each frame, so the counter must take what it needs
        // during Add.
        var frame = new byte[Side * Side * 4];
        for (var f = 0; f < frames; f++)
        {
            for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                var (r, g, b) = paint(f, x, y);
                var i = 4 * (y * Side + x);
                (frame[i], frame[i + 1], frame[i + 2], frame[i + 3]) = (r, g, b, 255);
            }
            counter.Add(frame);
        }
        return counter;
    }
}
