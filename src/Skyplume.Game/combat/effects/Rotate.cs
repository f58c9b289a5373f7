using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>Spins its object at 100 degrees per second of game time.</summary>
public sealed class Rotate : Behaviour
{
    protected override void OnFrame() => Transform.LocalRotation += 100f * Time.deltaTime;
}
