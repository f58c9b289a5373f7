using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// A coin's flight to the counter, one step per physics step until a second has been flown, then it
/// lands. The coin keeps one and starts it again for every flight, so a pickup allocates nothing.
/// </summary>
internal sealed class CoinFlight(CoinController coin) : RoutineBody
{
    private float flown;

    protected override void OnBegin() => flown = 0f;

    protected override Delay? Step()
    {
        if (flown >= 1f)
        {
            coin.Land();
            return null;
        }
        flown += Time.fixedDeltaTime;
        coin.FlyStep(flown);
        return Delay.PhysicsStep;
    }
}
