namespace Skyplume.Platform;

/// <summary>
/// A move to another state, taken when every condition holds and, if it has one, once the state's
/// normalized time has reached <see cref="ExitTime"/>. Switches at once (no blending).
/// </summary>
public sealed class AnimatorTransition(string to, float? exitTime, AnimatorCondition[] conditions)
{
    public string To { get; } = to;
    public float? ExitTime { get; } = exitTime;
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal AnimatorCondition[] ConditionArray => conditions;
}
