using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>The named scene objects a world was asked for and lacked, each reported once.</summary>
internal sealed class MissingObjects
{
    private readonly HashSet<string> reported = new();

    public void Report(World world, string name, string behaviour)
    {
        if (reported.Add(name)) world.Notices.Write($"no live scene object \"{name}\" with a {behaviour}; what needs it does nothing");
    }
}
