using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The mixer's way out: one mono float Raylib stream at 44.1 kHz that the device pulls from. Each time
/// the device wants samples, the mixer renders exactly that many on the device's own thread, so there
/// is no queue of ours to add latency or to run dry when the device reads in bursts. Without a sound
/// device it stays silent after one notice.
/// </summary>
internal sealed class RaylibAudioOutput : IDisposable
{
    public const int SampleRate = AudioMixer.SampleRate;

    // The device thread gives up on the mixer after this long (the game thread holds it only for a
    // call) and plays silence instead, which counts as an underrun.
    private static readonly TimeSpan LockWait = TimeSpan.FromMilliseconds(4);

    // Raylib takes a plain function; the one playing output is found through here.
    private static volatile RaylibAudioOutput? playing;

    private readonly AudioStream stream;
    private readonly Stopwatch clock = new();
    private volatile AudioMixer? source;
    private long lastCall = -1;
    private long longestGap;
    private int underruns;

    private RaylibAudioOutput(AudioStream stream, bool ready)
    {
        this.stream = stream;
        IsReady = ready;
    }

    public bool IsReady { get; }

    /// <summary>Requests the device made that got silence because the mixer could not be had in time.</summary>
    public int Underruns => Volatile.Read(ref underruns);

    public double SecondsPlayed => clock.Elapsed.TotalSeconds;

    /// <summary>The longest time between two of the device's requests: how long its own buffer had to last.</summary>
    public TimeSpan LongestGap => TimeSpan.FromTicks(Interlocked.Read(ref longestGap));

    public static RaylibAudioOutput Open(NoticeLog notices)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            notices.Write("no audio device; running silently");
            return new RaylibAudioOutput(default, ready: false);
        }
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        return new RaylibAudioOutput(stream, ready: true);
    }

    /// <summary>
    /// The device plays <paramref name="mixer"/> from now on; called again, it goes on from the new mixer
    /// (the window showing another world).
    /// </summary>
    public unsafe void Start(AudioMixer mixer)
    {
        source = mixer;
        if (!IsReady || playing == this) return;
        playing = this;
        clock.Start();
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public void Dispose()
    {
        if (!IsReady) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        if (playing == this) playing = null;
    }

    // On the device's thread: nothing here may throw or wait long.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var self = playing;
        try
        {
            if (self?.source is { } mixer && mixer.TryRender(output, LockWait))
            {
                self.Called();
                return;
            }
        }
        catch (Exception)
        {
            // A fault in mixing must not take the process down from a foreign thread.
        }
        output.Clear();
        if (self is not null)
        {
            Interlocked.Increment(ref self.underruns);
            self.Called();
        }
    }

    private void Called()
    {
        var now = clock.Elapsed.Ticks;
        if (lastCall >= 0 && now - lastCall > longestGap) Interlocked.Exchange(ref longestGap, now - lastCall);
        lastCall = now;
    }
}
