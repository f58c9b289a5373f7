namespace Skyplume.Platform;

/// <summary>
/// A state machine definition shared by every animator that uses it. The first state added is the
/// default. Transitions from <see cref="AnyState"/> are tried before the current state's own and
/// never re-enter the state already playing.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    public AnimatorState? DefaultState { get; private set; }

    /// <summary>Holds transitions that may fire from any state.</summary>
    public AnimatorState AnyState { get; } = new("Any State", null);

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var state = new AnimatorState(name, clip);
        if (!states.TryAdd(name, state)) throw new ArgumentException($"Two states are named '{name}'.", nameof(name));
        DefaultState ??= state;
        return state;
    }

    public void SetDefault(string name) => DefaultState = State(name);

    public AnimatorState State(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No animator state named '{name}'.");

    public bool TryGetState(string name, out AnimatorState state) => states.TryGetValue(name, out state!);

    internal Dictionary<string, AnimatorState>.ValueCollection StateList => states.Values;
}
