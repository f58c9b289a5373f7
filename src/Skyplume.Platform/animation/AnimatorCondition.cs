/*
 * Pairs a parameter id with a test: the factories hash the name up front, and Animator.TryTake
 * passes the slot's current value to Holds, which only reads it; TryTake itself clears a trigger
 * once every condition has passed.
 */
namespace Skyplume.Platform;

/// <summary>A test on one parameter slot, by hashed name.</summary>
public readonly record struct AnimatorCondition(int Parameter, ConditionKind Kind, float Threshold = 0f)
{
    public static AnimatorCondition If(string name) => new(Animator.StringToHash(name), ConditionKind.IfTrue);
    public static AnimatorCondition IfNot(string name) => new(Animator.StringToHash(name), ConditionKind.IfFalse);
    public static AnimatorCondition Trigger(string name) => new(Animator.StringToHash(name), ConditionKind.Trigger);
    public static AnimatorCondition Greater(string name, float threshold) => new(Animator.StringToHash(name), ConditionKind.Greater, threshold);
    public static AnimatorCondition Less(string name, float threshold) => new(Animator.StringToHash(name), ConditionKind.Less, threshold);

    /// <summary>
    /// IfTrue and Trigger share the default arm, so any nonzero value passes, even -1; Greater and
    /// Less are strict, so 2 fails Greater(2). A parameter never set reads as 0.
    /// </summary>
    internal bool Holds(float value) => Kind switch
    {
        ConditionKind.IfFalse => value == 0f,
        ConditionKind.Greater => value > Threshold,
        ConditionKind.Less => value < Threshold,
        _ => value != 0f,
    };
}
