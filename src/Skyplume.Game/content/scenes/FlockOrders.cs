using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>What the flock root carries besides its chickens: hunt orders and enemy fire.</summary>
internal static class FlockOrders
{
    public static void AddTo(SceneObject chickenHouse, int scenesValue) { }
}
