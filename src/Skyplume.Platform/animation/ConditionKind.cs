namespace Skyplume.Platform;

public enum ConditionKind : byte
{
    /// <summary>The slot is set (a bool true, or a trigger not yet consumed); not consumed by the transition.</summary>
    IfTrue,
    /// <summary>The slot is clear.</summary>
    IfFalse,
    /// <summary>The slot is set; the transition that fires clears it.</summary>
    Trigger,
    Greater,
    Less,
}
