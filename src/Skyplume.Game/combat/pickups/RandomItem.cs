using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>A marker some pickup templates carry; it has no work of its own.</summary>
public sealed class RandomItem : Behaviour
{
    public void Randomitem() { }
}
