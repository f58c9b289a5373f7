using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>A running Level1 with its ship, run and pools, plus the few moves the projectile tests share.</summary>
public abstract class PlayWorld
{
    protected readonly World world = new(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
    protected readonly Player ship;
    protected readonly GameManagerBehavior run;
    protected readonly MixerRecording sounds = new();

    protected PlayWorld()
    {
        GameScenes.EnterDirectly(world, "Level1");
        world.RunFrame();
        ship = Player.instance!;
        run = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        world.Service<WorldAudio>().Mixer.Recording = sounds;
    }

    protected SceneObject ShipRoot => ship.Transform.Parent!.SceneObject;
    protected Vector3 ShipAt => ship.Transform.Position;

    /// <summary>Spawns a straight enemy bullet and writes its flight, as the firing side does.</summary>
    protected static BulletEnemy Shoot(Template template, Vector3 start, Vector3 target, float speed)
    {
        var bullet = template.Spawn(start).GetBehaviour<BulletEnemy>()!;
        (bullet.startPosition, bullet.targetPosition, bullet.speed) = (start, target, speed);
        return bullet;
    }

    /// <summary>Spawns an item and writes its fall, as the dropping side does.</summary>
    protected static MoveItem Drop(Template template, Vector3 start, Vector3 target)
    {
        var item = template.Spawn(start).GetBehaviour<MoveItem>()!;
        (item.startPosition, item.targetPosition) = (start, target);
        return item;
    }

    /// <summary>A pool of exactly one, so the next spawn is the instance just recycled.</summary>
    protected static Template PoolOfOne(Template template)
    {
        ObjectPool.CreatePool(template, 1);
        return template;
    }
}
