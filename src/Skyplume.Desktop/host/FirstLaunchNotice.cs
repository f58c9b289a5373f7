using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Puts the flashing-lights notice over the home screen the first time it comes up in a window a person
/// plays in (not under the bot, a replay, a benchmark or a script of keys); once closed it never comes again.
/// </summary>
internal static class FirstLaunchNotice
{
    public static void Attach(World world)
    {
        void OnLoaded(SceneDefinition scene)
        {
            if (scene.Name != SceneRoute.Home) return;
            world.Scenes.Loaded -= OnLoaded;
            FlashNotice.OpenIfDue(world);
        }
        world.Scenes.Loaded += OnLoaded;
    }
}
