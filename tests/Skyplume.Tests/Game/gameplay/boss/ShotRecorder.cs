using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>One boss bullet as it left the gun: before its own flight has moved it.</summary>
public readonly record struct FiredShot(Vector3 Start, Vector3 Target, float Speed, float Rotation, float Time);

/// <summary>Rides on a test bullet and logs each spawn once the shooter has written its flight.</summary>
public sealed class ShotRecorder : Behaviour
{
    public List<FiredShot>? log;

    protected override void OnFirstActiveFrame()
    {
        var flight = GetBehaviour<BulletEnemy>()!;
        log?.Add(new FiredShot(flight.startPosition, flight.targetPosition, flight.speed, Transform.Rotation, Skyplume.Platform.Time.time));
    }
}
