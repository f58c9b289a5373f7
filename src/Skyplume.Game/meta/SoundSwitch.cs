
namespace Skyplume.Game.Meta;

/// <summary>
/// A stored sound switch as a volume: 1 is on, any other value is off. The settings screen shows
/// the same rule, so what it shows is always what is heard.
/// </summary>
public static class SoundSwitch
{
    public static float Volume(IntKey key) => key.Read() == 1 ? 1f : 0f;
}
