using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>What an enemy bullet does to the ship it touches: nothing to an invincible ship, else spend the shield, or end the ship and the run; the records hear which, and of what cause.</summary>
internal static class ShipStrike
{
    /// <summary>
    /// Applies a hit when <paramref name="other"/> is the ship's collider and the run goes on; returns
    /// whether it did, so the bullet knows it is consumed. <paramref name="silenceFirst"/> stops the music
    /// and the effects source before the death sound.
    /// </summary>
    public static bool Hit(Collider other, GameManagerBehavior? gameManager, Template? deathEffect, bool silenceFirst, LossCause cause)
    {
        if (!other.CompareTag(Tags.Player) || gameManager is { gameOver: true }) return false;
        if (!AssistedRun.Invincible) TakeHit(other, gameManager, deathEffect, silenceFirst, cause);
        if (DecoInMain.CheckVibrate == 1) Device.Current.Vibrate();
        return true;
    }

    private static void TakeHit(Collider other, GameManagerBehavior? gameManager, Template? deathEffect, bool silenceFirst, LossCause cause)
    {
        if (Player.instance is { saveZone: true } ship)
        {
            ship.saveZone = false;
            ship.SaveZone?.SetActive(false);
            PlayEvents.Raise(PlayEventKind.ShieldLost, (int)cause);
            return;
        }
        (other.Transform.Parent ?? other.Transform).SceneObject.SetActive(false);
        PlayEvents.Raise(PlayEventKind.Loss, (int)cause);
        gameManager?.LevelFailedUIController();
        // The silence comes first, so it does not cut the blast the death effect starts.
        PlayDeathSound(silenceFirst);
        deathEffect?.Spawn(other.Transform.Position);
    }

    private static void PlayDeathSound(bool silenceFirst)
    {
        if (silenceFirst) Music.THIS?.musicAudioSource.Stop();
        if (FXSound.THIS is not { } fx) return;
        if (silenceFirst) fx.fxSound.Stop();
        if (fx.PlayerDie.Length >= 3) fx.fxSound.PlayOneShot(FXSound.Pick(fx.PlayerDie, 3));
    }
}
