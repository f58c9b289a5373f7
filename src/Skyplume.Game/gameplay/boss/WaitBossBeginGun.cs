using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// Switches the boss's gun on 4 s after the boss appears. Every spawn of a pooled boss starts
/// over: the gun is switched off first, so a reused boss waits its 4 s like a new one.
/// </summary>
public sealed class WaitBossBeginGun : Behaviour
{
    public const float GunDelay = 4f;

    public SceneObject? shotBoss;

    private static readonly Action<WaitBossBeginGun> GunOn = static w => w.shotBoss?.SetActive(true);

    protected override void OnFirstActiveFrame()
    {
        shotBoss?.SetActive(false);
        After(Delay.Seconds(GunDelay), GunOn);
    }
}
