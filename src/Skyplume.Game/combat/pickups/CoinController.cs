using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// A coin: collected on contact with the ship (counted at once, then drifting toward the coin counter
/// until it is recycled), or, with <see cref="moveSpecial"/>, flying to the counter by itself uncounted.
/// </summary>
public sealed class CoinController : Behaviour
{
    public bool moveSpecial;
    public Template? EF_TakeItem;
    public float timeDelay = 0.2f;
    public SceneObject? endCoinPositon;

    private CircleCollider? circle;
    private RectTransform? counter;
    private readonly CoinFlight flight;

    private static readonly Action<CoinController> RecycleDue = static c => c.Recycle();

    public CoinController() => flight = new CoinFlight(this);

    protected override void OnActivated()
    {
        endCoinPositon = World.FindWithTag(Tags.CoinCounter);
        counter = endCoinPositon?.GetBehaviour<RectTransform>();
        Trail()?.SetActive(false);
        circle = GetBehaviourInChildren<CircleCollider>(includeInactive: true);
        if (!moveSpecial)
        {
            if (circle is not null) circle.Enabled = true;
            return;
        }
        if (circle is not null) circle.Enabled = false;
        Trail()?.SetActive(true);
        StartRoutine(MoveCoin());
    }

    protected override void OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        // Collected once: while it drifts to the counter the ship may pass over it again.
        if (circle is not null) circle.Enabled = false;
        Trail()?.SetActive(true);
        DestroyCoinPool();
        StartRoutine(MoveCoin());
        EF_TakeItem?.Spawn(other.Transform.Position);
        if (FXSound.THIS is { coinPickup.Length: >= 2 } fx) fx.fxSound.PlayOneShot(FXSound.Pick(fx.coinPickup, 2));
    }

    /// <summary>Counts the coin at once and recycles it after <see cref="timeDelay"/>.</summary>
    public void DestroyCoinPool()
    {
        GameManagerBehavior.CoinsEarn++;
        After(Delay.Seconds(timeDelay), RecycleDue);
    }

    /// <summary>Closes a growing fraction of the way to the counter each physics step; lands after about a second.</summary>
    public IEnumerator<Delay> MoveCoin() => flight;

    /// <summary>One step of the flight: <paramref name="t"/> is the time flown, the share of the way closed.</summary>
    internal void FlyStep(float t)
    {
        var p = Transform.Position;
        Transform.Position = p + (CounterPosition(p) - p) * MathF.Min(t, 1f);
    }

    internal void Land()
    {
        moveSpecial = false;
        SceneObject.SetActive(false);
    }

    private Vector3 CounterPosition(Vector3 fallback) =>
        counter is not null ? counter.WorldPosition : endCoinPositon?.Transform.Position ?? fallback;

    private SceneObject? Trail() => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
}
