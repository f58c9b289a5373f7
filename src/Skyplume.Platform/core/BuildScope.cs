namespace Skyplume.Platform;

/// <summary>While open, activation hooks of new or re-activated objects wait; they run, in order, when it closes.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly ActivationQueue? queue;
    internal BuildScope(ActivationQueue queue) => this.queue = queue;
    public void Dispose() => queue?.Resume();
}
