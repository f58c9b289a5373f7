using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The world a window shows first: made already, or being made on another thread while the window opens, which
/// needs only the player's options and the notice log.
/// </summary>
internal sealed record WorldStart(Options Choices, NoticeLog Notices, Task<World> Making)
{
    public static implicit operator WorldStart(World world) => new(world.Options, world.Notices, Task.FromResult(world));

    /// <summary>The world, once made, current on the calling thread.</summary>
    public World Ready()
    {
        var world = Making.GetAwaiter().GetResult();
        world.MakeCurrent();
        return world;
    }
}
