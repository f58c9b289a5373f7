using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The rule every persistent singleton follows when it is created.</summary>
public static class PersistentSingleton
{
    /// <summary>
    /// The first instance takes the slot and survives scene loads; a later copy destroys its own
    /// object (at the end of the frame, so the caller's remaining steps still run on it).
    /// </summary>
    public static void Claim<T>(ref T? slot, T self) where T : Behaviour
    {
        if (slot is null)
        {
            slot = self;
            self.World.KeepAcrossScenes(self.SceneObject);
        }
        else if (slot != self)
        {
            self.World.Destroy(self.SceneObject);
        }
    }
}
