namespace Skyplume.Game.Frontend;

/// <summary>Where the wheel's pointer sits; its base angle is the value times 90 degrees.</summary>
public enum eSelectorDirection
{
    top = 0,
    right = 1,
    bottom = 2,
    left = 3,
}
