namespace Skyplume.Desktop;

/// <summary>
/// Counts flashes in drawn frames by the rule used for web and broadcast content. Each pixel is judged on
/// its own: a transition is a change of relative luminance of at least <see cref="MinimumChange"/> from the
/// pixel's last extreme, opposite to its previous transition, with the darker state below <see cref="DarkLimit"/>.
/// A screen transition is when pixels covering at least <see cref="AreaShare"/> of the frame make one in the
/// same direction within <see cref="ConcurrentFrames"/> frames of each other, so change that happens at
/// different moments is not added together and a small bright thing moving is no flash. A flash is a pair of
/// opposing screen transitions; a second holds min(rises, falls) of them. Red flashes are the same with the
/// saturated-red measure: a change of more than <see cref="RedChange"/> in max(0, R − G − B) × 320 (linear
/// channels) where one of the two states is saturated red, R / (R + G + B) at least 0.8.
/// </summary>
public sealed class FlashCounter
{
    public const float MinimumChange = 0.1f;
    public const float DarkLimit = 0.8f;
    public const float AreaShare = 0.25f;
    public const int ConcurrentFrames = 3;
    public const float RedChange = 20f;
    public const int FramesPerSecond = 60;

    private static readonly float[] Linear = BuildLinear();

    private readonly int pixels;
    private readonly PixelTrack general, red;
    private readonly Screen generalScreen, redScreen;

    public FlashCounter(int width, int height)
    {
        pixels = width * height;
        general = new PixelTrack(pixels, MinimumChange, red: false);
        red = new PixelTrack(pixels, RedChange, red: true);
        var needed = (int)MathF.Ceiling(pixels * AreaShare);
        generalScreen = new Screen(needed);
        redScreen = new Screen(needed);
    }

    public int Frames { get; private set; }

    /// <summary>The most flashes in any 60 consecutive frames so far.</summary>
    public int WorstSecond => generalScreen.WorstSecond;

    public int RedWorstSecond => redScreen.WorstSecond;

    /// <summary>The largest share of the frame that made one transition together, 0 to 1: how near the busiest moment came to a flash.</summary>
    public float LargestChange => generalScreen.Largest / (float)pixels;

    /// <summary>The mean share of the frame's pixels making a transition, per frame: how much flashing there is, however small.</summary>
    public double MeanChange => Frames == 0 ? 0 : generalScreen.Transitions / ((double)pixels * Frames);

    /// <summary>Takes one drawn frame of RGBA bytes, <c>width × height × 4</c> of them.</summary>
    public void Add(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < pixels * 4) throw new ArgumentException("a frame smaller than the canvas", nameof(rgba));
        int generalUp = 0, generalDown = 0, redUp = 0, redDown = 0;
        var first = Frames == 0;
        for (var i = 0; i < pixels; i++)
        {
            float r = Linear[rgba[4 * i]], g = Linear[rgba[4 * i + 1]], b = Linear[rgba[4 * i + 2]];
            var luminance = 0.2126f * r + 0.7152f * g + 0.0722f * b;
            var sum = r + g + b;
            var saturated = sum > 0f && r >= 0.8f * sum;
            var redness = MathF.Max(0f, r - g - b) * 320f;
            if (first)
            {
                general.Prime(i, luminance, false);
                red.Prime(i, redness, saturated);
                continue;
            }
            var rise = general.Step(i, luminance, false);
            if (rise > 0) generalUp++;
            else if (rise < 0) generalDown++;
            rise = red.Step(i, redness, saturated);
            if (rise > 0) redUp++;
            else if (rise < 0) redDown++;
        }
        generalScreen.Add(generalUp, generalDown);
        redScreen.Add(redUp, redDown);
        Frames++;
    }

    private static float[] BuildLinear()
    {
        var table = new float[256];
        for (var i = 0; i < 256; i++)
        {
            var c = i / 255f;
            table[i] = c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
        return table;
    }

    /// <summary>Each pixel's extremes since its last transition and the direction of that transition.</summary>
    private sealed class PixelTrack(int count, float change, bool red)
    {
        private readonly float[] low = new float[count], high = new float[count];
        private readonly sbyte[] direction = new sbyte[count];
        private readonly bool[] saturatedAtLow = new bool[count], saturatedAtHigh = new bool[count];

        public void Prime(int i, float value, bool saturated)
        {
            low[i] = high[i] = value;
            saturatedAtLow[i] = saturatedAtHigh[i] = saturated;
        }

        /// <summary>+1 for a rise, −1 for a fall, 0 for none. A general transition needs its darker state below the limit; a red one, saturated red at either end.</summary>
        public int Step(int i, float value, bool saturated)
        {
            if (value < low[i]) { low[i] = value; saturatedAtLow[i] = saturated; }
            if (value > high[i]) { high[i] = value; saturatedAtHigh[i] = saturated; }
            var d = direction[i];
            if (d <= 0 && Exceeds(value - low[i]) && (red ? saturatedAtLow[i] || saturated : low[i] < DarkLimit))
            {
                direction[i] = 1;
                Prime(i, value, saturated);
                return 1;
            }
            if (d >= 0 && Exceeds(high[i] - value) && (red ? saturatedAtHigh[i] || saturated : value < DarkLimit))
            {
                direction[i] = -1;
                Prime(i, value, saturated);
                return -1;
            }
            return 0;
        }

        private bool Exceeds(float moved) => red ? moved > change : moved >= change;
    }

    /// <summary>Screen transitions from the pixels' concurrent ones, and the worst second of flashes.</summary>
    private sealed class Screen(int needed)
    {
        private readonly int[] ups = new int[ConcurrentFrames], downs = new int[ConcurrentFrames];
        private readonly Queue<(int Frame, int Direction)> second = new();
        private int frame, lastUp = int.MinValue / 2, lastDown = int.MinValue / 2;

        public int WorstSecond { get; private set; }

        public int Largest { get; private set; }

        public long Transitions { get; private set; }

        public void Add(int up, int down)
        {
            ups[frame % ConcurrentFrames] = up;
            downs[frame % ConcurrentFrames] = down;
            Largest = Math.Max(Largest, Math.Max(ups.Sum(), downs.Sum()));
            Transitions += up + down;
            // A transition spread over a few frames counts once.
            if (frame - lastUp >= ConcurrentFrames && ups.Sum() >= needed) { lastUp = frame; second.Enqueue((frame, 1)); }
            if (frame - lastDown >= ConcurrentFrames && downs.Sum() >= needed) { lastDown = frame; second.Enqueue((frame, -1)); }
            while (second.Count > 0 && second.Peek().Frame <= frame - FramesPerSecond) second.Dequeue();
            int rises = 0, falls = 0;
            foreach (var (_, direction) in second) if (direction > 0) rises++; else falls++;
            WorstSecond = Math.Max(WorstSecond, Math.Min(rises, falls));
            frame++;
        }
    }
}
