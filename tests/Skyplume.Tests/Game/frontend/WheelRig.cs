using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The home screen with its prize wheel open, the gold given, the offline ads under a script.</summary>
internal sealed class WheelRig
{
    public WheelRig(int gold)
    {
        Front = new FrontRig("Main", ("Coins", gold));
        Front.Click("SpinWheelBtn");
        Front.Frames(2);
        Wheel = Front.Find<PrizeWheel>();
        Panel = Front.Find<SpinWheelController>();
        Wheel._OnFinishSpinning.AddListener(i => Finished.Add(i));
        Wheel._PlayKnotSound.AddListener((_, _) => Ticks++);
    }

    public FrontRig Front { get; }
    public World World => Front.World;
    public PrizeWheel Wheel { get; }
    public SpinWheelController Panel { get; }
    public OfflineAdService Ads => (OfflineAdService)World.Ads;
    public List<int> Finished { get; } = new();
    public int Ticks { get; set; }

    public int Gold => ProgressKeys.Coins.Read();

    /// <summary>The payout handlers' log lines ("1".."10"), in order.</summary>
    public IEnumerable<string> Payouts => World.Notices.Recent.Where(static l => l.Length <= 2 && int.TryParse(l, out _));

    public void Click(string button) => Front.Click(button);

    /// <summary>Longer than the longest spin, its rotate-back, the payout wait and a video.</summary>
    public void Settle() => World.RunSeconds(12f);

    /// <summary>Which slice stands under the pointer, from the wheel's angle and the slice layout (slice 0 centred at the top).</summary>
    public int SliceUnderPointer()
    {
        var angle = ((Wheel._Wheel!.Rotation % 360f) + 360f) % 360f;
        var slice = 360f / Wheel.mRewards.Count;
        var fromLeadingEdge = ((angle + slice / 2f) % 360f + 360f) % 360f;
        return (int)(fromLeadingEdge / slice);
    }
}
