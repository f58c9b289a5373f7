using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>The host's own demo: a dark sky, moving sprites, a button that clicks, a pulsing routine, particles.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(World world)
    {
    }
}
