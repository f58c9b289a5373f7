using System.Diagnostics;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The mixer's way out: one mono float Raylib stream at 44.1 kHz with two short sub-buffers, refilled
/// by a thread of its own that looks every millisecond, so a slow game frame neither starves the
/// stream nor needs a long queue to hide behind. Without a sound device it stays silent (wants
/// nothing) after one notice.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = AudioMixer.SampleRate;

    /// <summary>One sub-buffer, about 17 ms: a sound starts 17 to 35 ms after it is asked for.</summary>
    public const int BufferFrames = 768;

    private readonly float[] pending = new float[BufferFrames];
    private readonly AudioStream stream;
    private readonly Stopwatch clock = new();
    private Thread? pump;
    private volatile bool pumping;
    private volatile AudioMixer source = new();
    private bool primed;
    private int filled;
    private int budget = int.MaxValue;

    private RaylibAudioOutput(AudioStream stream, bool ready)
    {
        this.stream = stream;
        IsReady = ready;
    }

    public bool IsReady { get; }

    /// <summary>Times the stream had played both sub-buffers before the next was ready, so it played silence.</summary>
    public int Underruns { get; private set; }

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

    /// <summary>
    /// Feeds the stream from <paramref name="mixer"/> on the output's own thread until disposed; called again, the
    /// stream goes on from the new mixer (the window showing another world).
    /// </summary>
    public void Start(AudioMixer mixer)
    {
        source = mixer;
        if (!IsReady || pump is not null) return;
        pumping = true;
        clock.Start();
        pump = new Thread(() =>
        {
            AudioThreadPriority.Raise();
            var last = clock.Elapsed;
            while (pumping)
            {
                var now = clock.Elapsed;
                if (now - last > LongestWait) LongestWait = now - last;
                last = now;
                // At most both sub-buffers per look, so a device that drains faster than real time
                // (a null sink) cannot keep the mixer's lock from the game thread.
                budget = 2 * BufferFrames;
                source.Pump(this);
                Thread.Sleep(1);
            }
        }) { IsBackground = true, Name = "audio" };
        pump.Start();
    }

    public double SecondsPlayed => clock.Elapsed.TotalSeconds;

    /// <summary>The longest the feeding thread went between two looks at the stream (it sleeps 1 ms between
    /// them): past a sub-buffer's 17 ms the stream can run dry, so this tells a busy machine from a fault.</summary>
    public TimeSpan LongestWait { get; private set; }

    /// <summary>Samples the stream can take now; 0 while both sub-buffers are queued.</summary>
    public int SamplesWanted => IsReady && budget > 0 && (filled > 0 || Raylib.IsAudioStreamProcessed(stream)) ? Math.Min(BufferFrames - filled, budget) : 0;

    public unsafe void Submit(ReadOnlySpan<float> samples)
    {
        while (!samples.IsEmpty && IsReady)
        {
            var take = Math.Min(samples.Length, BufferFrames - filled);
            budget -= take;
            samples[..take].CopyTo(pending.AsSpan(filled));
            filled += take;
            samples = samples[take..];
            if (filled < BufferFrames) return;
            fixed (float* data = pending) Raylib.UpdateAudioStream(stream, data, BufferFrames);
            filled = 0;
            // The other sub-buffer drained too: the stream ran dry before this one came.
            if (primed && Raylib.IsAudioStreamProcessed(stream)) Underruns++;
            primed = true;
        }
    }

    public void Dispose()
    {
        pumping = false;
        pump?.Join();
        if (IsReady)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }
}
