using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The gift-box panel both offers pay through: the box shakes for 2 s and bursts, the amount counts
/// up one a frame, then the congratulations. The gold is credited and saved when the payout starts,
/// so leaving the screen during the show loses nothing; the animation only shows it.
/// </summary>
public sealed class RewardUIController : Behaviour
{
    public const float ShakeSeconds = 2f;
    public const float BurstSeconds = 0.15f;

    [field: ResetOnNewWorld] public static event Action? RewardUIOpened;
    [field: ResetOnNewWorld] public static event Action? RewardUIClosed;

    public Transform? animatedGiftBox;
    public SceneObject? congratsText;
    public SceneObject? sunburst;
    public SceneObject? reward;
    public SceneObject? coinIcon;
    public Text? rewardText;
    public bool animateReward = true;
    public SceneObject? rewardUIBG;
    public bool isRewarding;

    private static readonly int RewardTrigger = Animator.StringToHash("Reward");

    /// <summary>Pays and shows <paramref name="rewardValue"/> gold; refused while another reward runs.</summary>
    public void Reward(int rewardValue)
    {
        if (isRewarding) return;
        StartRoutine(GiftRoutine(rewardValue));
    }

    public void Close()
    {
        if (isRewarding) return;
        SceneObject.SetActive(false);
    }

    // However the panel goes (Close, the back key), the routine ends with it and the gold is already
    // paid: it stops refusing, and the offers get their buttons back.
    protected override void OnDeactivated()
    {
        isRewarding = false;
        if (SceneObject.IsDestroyed) return;
        RewardUIClosed?.Invoke();
        rewardUIBG?.SetActive(false);
    }

    private IEnumerator<Delay> GiftRoutine(int rewardValue)
    {
        RewardUIOpened?.Invoke();
        isRewarding = true;
        CoinBank.Add(rewardValue);
        Preferences.Save();

        congratsText?.SetActive(false);
        reward?.SetActive(false);
        sunburst?.SetActive(false);
        animatedGiftBox?.SceneObject.SetActive(true);

        // Reduced motion keeps the box still through the same beats: the shake's draws are made all the same.
        // The burst fills the screen in a few frames, a flash: either option leaves the box at its size.
        var still = World.Options.ReducedMotion;
        var shakeStart = Time.time;
        while (Time.time - shakeStart < ShakeSeconds)
        {
            var turn = GameRandom.Range(-10f, 10f);
            var scale = new Vector3(GameRandom.Range(0.9f, 1.3f), GameRandom.Range(0.9f, 1.3f), GameRandom.Range(0.9f, 1.3f));
            if (animatedGiftBox is not null && !still)
            {
                animatedGiftBox.LocalRotation = turn;
                animatedGiftBox.LocalScale = scale;
            }
            yield return Delay.Seconds(0.07f);
        }

        var burst = !still && !World.Options.ReduceFlashes;
        var from = animatedGiftBox?.LocalScale ?? Vector3.One;
        var burstStart = Time.time;
        while (Time.time - burstStart < BurstSeconds)
        {
            if (animatedGiftBox is not null && burst) animatedGiftBox.LocalScale = Vector3.Lerp(from, Vector3.One * 20f, (Time.time - burstStart) / 0.2f);
            yield return Delay.NextFrame;
        }
        animatedGiftBox?.SceneObject.SetActive(false);
        reward?.SetActive(true);
        coinIcon?.SetActive(true);

        for (var i = 1; i <= rewardValue; i++)
        {
            rewardText?.Format($"+{i}");
            yield return Delay.NextFrame;
        }

        yield return Delay.Seconds(0.2f);
        congratsText?.SetActive(true);
        sunburst?.SetActive(true);
        World.FindFirst<RewardBurstAnimation>()?.ShowStartAnimation();
        if (animateReward) reward?.GetBehaviour<Animator>()?.SetTrigger(RewardTrigger);

        yield return Delay.Seconds(1f);
        isRewarding = false;
        yield return Delay.Seconds(1f);
        if (SceneObject.ActiveSelf) Close();
    }
}
