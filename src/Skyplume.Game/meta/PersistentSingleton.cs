using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The rule every persistent singleton follows when it is created.</summary>
public static class PersistentSingleton
{
    /// <summary>
    /// The first instance takes the slot and survives scene loads; a later copy destroys its own
    /// object (at the end of the frame). Returns whether <paramref name="self"/> holds the slot:
    /// a copy must then do nothing more, above all request no service and subscribe to nothing.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Behaviour
    {
        if (slot is null)
        {
            slot = self;
            self.World.KeepAcrossScenes(self.SceneObject);
            return true;
        }
        if (slot == self) return true;
        self.World.Destroy(self.SceneObject);
        return false;
    }
}
