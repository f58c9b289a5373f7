using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// An explosion: on <see cref="Play"/> its trigger circle grows 0.15 units per physics step up to
/// <see cref="RadiusMaximum"/>, then switches off; the whole effect is destroyed 5 s of real time later.
/// </summary>
public sealed class ExplosionEff : Behaviour
{
    private const float GrowthPerStep = 0.15f;

    public ParticleEmitter? parobj;
    public bool playing;
    public float RadiusMaximum;
    public CircleCollider? circleCollider2D;

    private float initialRadius;

    private static readonly Action<ExplosionEff> Vanish = static e => e.World.Destroy(e.SceneObject);

    protected override void OnCreated() => initialRadius = circleCollider2D?.Radius ?? 0f;

    /// <summary>Started by the content (an event at the start of its animation).</summary>
    public void Play()
    {
        parobj?.Clear();
        parobj?.Play();
        playing = true;
        if (circleCollider2D is not null)
        {
            // A reused explosion grows from the content radius, not from where the last one stopped.
            circleCollider2D.Radius = initialRadius;
            circleCollider2D.Enabled = true;
        }
        After(Delay.RealSeconds(5f), Vanish);
    }

    protected override void OnPhysicsStep()
    {
        if (circleCollider2D is not { } circle) return;
        if (playing)
        {
            if (circle.Radius < RadiusMaximum) circle.Radius += GrowthPerStep;
            else
            {
                circle.Enabled = false;
                playing = false;
            }
        }
        else if (circle.Enabled) circle.Enabled = false;
    }

    protected override void OnDeactivated() => playing = false;
}
