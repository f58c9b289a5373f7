using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// The lucky-clover burst: a banner for 1 s, then 15 coins, one every 0.5 s. The ship keeps its bursts
/// and starts them again, so a clover allocates nothing; bursts from clovers taken in quick succession overlap.
/// </summary>
internal sealed class CloverBurst(Player ship) : RoutineBody
{
    public const int Coins = 15;

    private Collider? clover;
    private SceneObject? banner;
    private FXSound? fx;
    private int step;

    public CloverBurst Taking(Collider taken)
    {
        clover = taken;
        return this;
    }

    protected override void OnBegin() => step = 0;

    // Step 0 opens; odd step n drops coin n / 2 and waits 0.2 s, the even step after it waits 0.3 s more.
    protected override Delay? Step()
    {
        var at = step++;
        if (at == 0)
        {
            Open();
            return Delay.Seconds(1f);
        }
        if (at == 1) banner?.SetActive(false);
        if (at % 2 == 0) return Delay.Seconds(0.3f);
        if (at / 2 < Coins)
        {
            DropCoin();
            return Delay.Seconds(0.2f);
        }
        Device.Current.ReleaseUnusedAssets();
        return null;
    }

    protected override void OnEnded()
    {
        clover = null;
        banner = null;
        fx = null;
    }

    private void Open()
    {
        ship.World.Destroy(clover!.SceneObject);
        banner = ship.GoodLuckBanner();
        fx = FXSound.THIS;
        if (fx is not null) fx.fxSound.PlayOneShot(fx.BonusTime);
        banner?.SetActive(true);
    }

    private void DropCoin()
    {
        var at = new Vector3(GameRandom.Range(-2.3f, 2.3f), GameRandom.Range(0.8f, 3f), 0f);
        var coin = ship.CoinPrefab?.Spawn(at);
        ship.CoinPrefabEffect?.Spawn(at);
        if (fx is not null) fx.fxSound.PlayOneShot(FXSound.Pick(fx.RandomCoins, 5));
        var body = coin?.GetBehaviour<Body>();
        if (body is not null) body.Velocity = new Vector2(GameRandom.Range(-2, 2), GameRandom.Range(3, 6));
    }
}
