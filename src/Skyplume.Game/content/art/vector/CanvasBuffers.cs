using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// The working pixels of one painting run's canvases. A finished canvas's buffer waits for the next canvas, so the run
/// never holds more buffers than it had canvases at work at once (one a painter), each as large as the largest it
/// served; a bucketed pool would keep a set for every size it met. Dropped with the run.
/// </summary>
internal sealed class CanvasBuffers
{
    private readonly List<Vector4[]> free = [];

    /// <summary>A cleared buffer of at least <paramref name="length"/> pixels.</summary>
    public Vector4[] Rent(int length)
    {
        lock (free)
        {
            Vector4[]? best = null;
            foreach (var buffer in free)
                if (buffer.Length >= length && (best is null || buffer.Length < best.Length)) best = buffer;
            if (best is not null)
            {
                free.Remove(best);
                Array.Clear(best, 0, length);
                return best;
            }
            // None is large enough: the largest goes, so the count stays, and a fresh one (already clear) takes its turn.
            if (free.Count > 0) free.Remove(free.MaxBy(static b => b.Length)!);
        }
        return new Vector4[length];
    }

    public void Return(Vector4[] buffer)
    {
        lock (free) free.Add(buffer);
    }
}
