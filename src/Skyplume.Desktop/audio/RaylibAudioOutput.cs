using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The mixer's way out: one mono float Raylib stream at 44.1 kHz, refilled on the game thread
/// whenever one of its two sub-buffers has played. Without a sound device it stays silent
/// (wants nothing) after one notice.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = AudioMixer.SampleRate;

    /// <summary>One sub-buffer, about 35 ms: long enough to cover a slow frame, short enough for a snappy click.</summary>
    public const int BufferFrames = 1536;

    private readonly float[] pending = new float[BufferFrames];
    private readonly AudioStream stream;
    private int filled;

    private RaylibAudioOutput(AudioStream stream, bool ready)
    {
        this.stream = stream;
        IsReady = ready;
    }

    public bool IsReady { get; }

    public static RaylibAudioOutput Open(NoticeLog notices)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            notices.Write("no audio device; running silently");
            return new RaylibAudioOutput(default, ready: false);
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream, ready: true);
    }

    /// <summary>Samples the stream can take now; 0 while both sub-buffers are queued.</summary>
    public int SamplesWanted => IsReady && (filled > 0 || Raylib.IsAudioStreamProcessed(stream)) ? BufferFrames - filled : 0;

    public unsafe void Submit(ReadOnlySpan<float> samples)
    {
        while (!samples.IsEmpty && IsReady)
        {
            var take = Math.Min(samples.Length, BufferFrames - filled);
            samples[..take].CopyTo(pending.AsSpan(filled));
            filled += take;
            samples = samples[take..];
            if (filled < BufferFrames) return;
            fixed (float* data = pending) Raylib.UpdateAudioStream(stream, data, BufferFrames);
            filled = 0;
        }
    }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }
}
