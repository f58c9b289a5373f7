using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>A one-shot particle effect that returns to the pool once its particles are gone, leaving its follow-ups behind.</summary>
public sealed class DesTroyParticle : Behaviour
{
    public ParticleEmitter? p;
    public Template[] particle = [];
    public Vector3[] place = [];

    protected override void OnCreated() => p = GetBehaviour<ParticleEmitter>();

    /// <summary>Every spawn plays: a reused effect would otherwise be stopped already and leave at once, unseen.</summary>
    protected override void OnActivated()
    {
        if (p is { IsEmitting: false }) p.Play();
    }

    protected override void OnFrame()
    {
        if (p is not { IsStopped: true }) return;
        for (var i = 0; i < particle.Length; i++) particle[i].Spawn(place[i], 0f);
        this.Recycle();
    }

    /// <summary>Recycles the effect at once; content starts it where an effect must end early.</summary>
    public IEnumerator<Delay> Destroy()
    {
        this.Recycle();
        yield return Delay.NextFrame;
    }
}
