using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// A short piece of animation: procedural tracks, an optional run of sprite frames and timed events.
/// Built once by content and shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip(string name, float duration, bool loop = false)
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private int propertyMask;

    public string Name { get; } = name;
    public float Duration { get; } = duration > 0f ? duration : throw new ArgumentOutOfRangeException(nameof(duration));
    public bool Loop { get; } = loop;

    /// <summary>Sprites shown in turn at <see cref="FrameRate"/> on the object's sprite renderer or image; null for none.</summary>
    public Sprite[]? Frames { get; private set; }
    public float FrameRate { get; private set; }

    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Add(AnimationTrack track)
    {
        if (track.End < track.Start) throw new ArgumentException($"Track of '{Name}' ends before it starts.", nameof(track));
        // Kept ordered by start within each property, so sampling finds the current key by a forward scan.
        var at = tracks.Count;
        while (at > 0 && tracks[at - 1].Property == track.Property && tracks[at - 1].Start > track.Start) at--;
        tracks.Insert(at, track);
        propertyMask |= 1 << (int)track.Property;
        return this;
    }

    public AnimationClip WithFrames(float frameRate, params Sprite[] frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        if (frames.Length == 0) throw new ArgumentException("A sprite track needs frames.", nameof(frames));
        Frames = frames;
        FrameRate = frameRate;
        return this;
    }

    public AnimationClip On(float time, string method)
    {
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, method));
        return this;
    }

    internal bool Animates(AnimatedProperty property) => (propertyMask & (1 << (int)property)) != 0;

    /// <summary>The clip-local time for a state's running time: wrapped when looping, held at the end otherwise.</summary>
    internal float LocalTime(float time) => Loop ? time % Duration : MathF.Min(time, Duration);

    internal Vector4 Sample(AnimatedProperty property, float localTime)
    {
        var value = Vector4.Zero;
        var found = false;
        foreach (var t in tracks)
        {
            if (t.Property != property) continue;
            if (!found || t.Start <= localTime) value = t.At(localTime);
            found = true;
            if (t.Start > localTime) break;
        }
        return value;
    }

    internal Sprite? FrameAt(float localTime)
    {
        if (Frames is null) return null;
        var index = (int)(localTime * FrameRate);
        return Frames[Loop ? index % Frames.Length : Math.Min(index, Frames.Length - 1)];
    }
}
