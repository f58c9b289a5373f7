namespace Skyplume.Platform;

/// <summary>A state of an animator controller: the clip it plays and the transitions out of it, tried in the order added.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    private readonly List<AnimatorTransition> transitions = new();

    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;
    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a transition taken as soon as the conditions hold.</summary>
    public AnimatorState To(string target, params AnimatorCondition[] conditions) => Add(target, null, conditions);

    /// <summary>Adds a transition taken once the state has played <paramref name="exitTime"/> of its clip (1 = once through) and the conditions hold.</summary>
    public AnimatorState ToAfter(string target, float exitTime, params AnimatorCondition[] conditions) => Add(target, exitTime, conditions);

    internal List<AnimatorTransition> TransitionList => transitions;

    private AnimatorState Add(string target, float? exitTime, AnimatorCondition[] conditions)
    {
        if (exitTime is null && conditions.Length == 0)
            throw new ArgumentException($"A transition from '{Name}' to '{target}' needs a condition or an exit time.", nameof(conditions));
        transitions.Add(new AnimatorTransition(target, exitTime, conditions));
        return this;
    }
}
