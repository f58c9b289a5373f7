namespace Skyplume.Game.Gameplay;

/// <summary>One volley of a boss pattern: its steps in firing order.</summary>
public sealed class BossVolley(BossStep[] steps)
{
    public BossStep[] Steps { get; } = steps;

    /// <summary>A sweep ends its pass when its last shot flies, so the volley itself counts but never ends one.</summary>
    public bool Sweeps { get; } = Array.Exists(steps, static s => s.IsSweep);
}
