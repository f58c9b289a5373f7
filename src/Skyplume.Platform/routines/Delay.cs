namespace Skyplume.Platform;

/// <summary>What a routine waits for before it resumes.</summary>
public readonly struct Delay
{
    internal enum Kind : byte { NextFrame, GameSeconds, RealSeconds, EndOfFrame, PhysicsStep, Until }

    internal readonly Kind kind;
    internal readonly float seconds;
    internal readonly Func<bool>? condition;

    private Delay(Kind kind, float seconds = 0f, Func<bool>? condition = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.condition = condition;
    }

    /// <summary>Seconds of game time (stalls while the time scale is 0); 0 resumes next frame.</summary>
    public static Delay Seconds(float seconds) => new(Kind.GameSeconds, seconds);

    /// <summary>Seconds of unscaled time.</summary>
    public static Delay RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    public static Delay NextFrame => new(Kind.NextFrame);

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static Delay EndOfFrame => new(Kind.EndOfFrame);

    /// <summary>Resumes after the next fixed physics step.</summary>
    public static Delay PhysicsStep => new(Kind.PhysicsStep);

    /// <summary>Resumes on the first frame the condition holds (checked once per frame).</summary>
    public static Delay Until(Func<bool> condition) => new(Kind.Until, 0f, condition);
}
