using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The wheel panel: the paid spin button with 100 gold or more, else the video spin button; and the
/// ten payouts bound to the slices, each selecting its clip, logging its number and paying its gold.
/// </summary>
public sealed class SpinWheelController : Behaviour
{
    private static readonly (string Line, int Gold)[] Payouts =
    [
        ("1", 100), ("2", 0), ("3", 500), ("4", 0), ("5", 1000),
        ("6", 0), ("7", 50000), ("8", 0), ("9", 2000), ("10", 0),
    ];

    public SceneObject? SpinNormal;
    public SceneObject? SpinAfterWatchAds;
    public Button? SpinAfterWatchAds1;

    protected override void OnFrame()
    {
        var paid = ProgressKeys.Coins.Read() >= PrizeWheel.SpinCost;
        Show(SpinNormal, paid);
        Show(SpinAfterWatchAds, !paid);
        if (!paid && SpinAfterWatchAds1 is not null) SpinAfterWatchAds1.interactable = true;
    }

    public void SpinResult1() => Pay(1);
    public void SpinResult2() => Pay(2);
    public void SpinResult3() => Pay(3);
    public void SpinResult4() => Pay(4);
    public void SpinResult5() => Pay(5);
    public void SpinResult6() => Pay(6);
    public void SpinResult7() => Pay(7);
    public void SpinResult8() => Pay(8);
    public void SpinResult9() => Pay(9);
    public void SpinResult10() => Pay(10);

    /// <summary>The payout of handler <paramref name="n"/> (1..10). Gold saturates rather than wrapping past the largest int.</summary>
    private void Pay(int n)
    {
        var (line, gold) = Payouts[n - 1];
        if (FXSound.THIS is { } fx) fx.fxSound.clip = gold > 0 ? fx.PlayerGetItem : fx.SpinningLose;
        if (gold > 0)
        {
            CoinBank.Add(gold);
            Preferences.Save();
        }
        World.Device.Log(line);
    }

    private static void Show(SceneObject? group, bool shown)
    {
        if (group is not null && group.ActiveSelf != shown) group.SetActive(shown);
    }
}
