using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>A pickup effect that hands itself back to the pool when the content starts <see cref="Destroy"/>.</summary>
public sealed class CoinCollectDestroy : Behaviour
{
    public IEnumerator<Delay> Destroy()
    {
        this.Recycle();
        yield return Delay.NextFrame;
    }
}
