using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;

namespace Skyplume.Game.Autoplay;

/// <summary>A chicken and an egg on the ship at once, as a crowded moment brings: how checks and tests end a run in defeat on cue.</summary>
public static class ForcedHit
{
    public static void Strike()
    {
        if (Player.instance is not { SceneObject.IsLive: true } ship) return;
        var at = ship.Transform.Position;
        ChickenTemplates.Plain.Spawn(at);
        var egg = ProjectileTemplates.Egg.Spawn(at).GetBehaviour<BulletEnemy>()!;
        egg.startPosition = at;
        egg.targetPosition = at - new Vector3(0f, 10f, 0f);
        egg.speed = 0.01f;
    }
}
