namespace Skyplume.Platform;

/// <summary>The range and steps an integer option may take; anything else reads as its default.</summary>
public readonly record struct OptionAmount(int Default, int Min, int Max, int Step)
{
    public bool Allows(int value) => value >= Min && value <= Max && (value - Min) % Step == 0;

    /// <summary>The next step up, wrapping from the top back to the bottom (how a single button walks the range).</summary>
    public int Next(int value) => value + Step > Max ? Min : value + Step;

    /// <summary>One step up or down, held at the ends.</summary>
    public int Stepped(int value, int steps) => Math.Clamp(value + steps * Step, Min, Max);
}
