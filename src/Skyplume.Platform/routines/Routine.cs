namespace Skyplume.Platform;

/// <summary>A pooled record of one running routine.</summary>
internal sealed class Routine
{
    public Behaviour Owner = null!;
    public IEnumerator<Delay> Body = null!;
    public int OwnerEpoch;
    public Delay Waiting;
    public double ResumeAt;
    public int StartedFrame;
    public int Generation;
    public bool Alive;

    /// <summary>A routine ends with its object's activation: deactivation or destruction bumps the epoch.</summary>
    public bool OwnerGone => Owner.IsDestroyed || Owner.SceneObject.ActivationEpoch != OwnerEpoch || !Owner.SceneObject.IsLive;
}
