using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// A reward mini-game: weighted rewards laid out from the children of <see cref="_Rewards"/>, and
/// plays that its controller allows or refuses.
/// </summary>
public class MiniGame : Behaviour
{
    public MiniGame_Controller? _Controller;
    public Transform? _Rewards;
    public bool _SetupGameOnEnable;
    public readonly UiEvent _OnStart = new();
    public readonly List<MiniGame_Reward> mRewards = new();

    private readonly List<MiniGame_Reward> collected = new();

    protected override void OnActivated()
    {
        if (_SetupGameOnEnable) CallLater(nameof(SetupGame), 0f);
    }

    public virtual void SetupGame()
    {
        ApplyLayout();
        _OnStart.Invoke();
    }

    /// <summary>Collects the rewards, filters them, hides them all and drops those without weight.</summary>
    public virtual void ApplyLayout()
    {
        collected.Clear();
        _Rewards?.SceneObject.GetBehavioursInChildren(collected, includeInactive: true);
        mRewards.Clear();
        mRewards.AddRange(collected);
        FilterRewards();
        foreach (var r in collected) r.Hide();
        mRewards.RemoveAll(static r => r.Probability <= 0f);
    }

    public virtual void FilterRewards()
    {
    }

    public virtual bool CanPlayAnotherRound() => true;

    /// <summary>Asks the controller for a play; without one the round starts at once.</summary>
    public void TryPlayingRound()
    {
        if (_Controller is null) StartRound();
        else _Controller.ValidateRound();
    }

    public virtual void StartRound()
    {
    }

    public virtual void CancelRound()
    {
    }

    /// <summary>A weighted pick that takes the reward out of the list until the next layout.</summary>
    public virtual MiniGame_Reward? GetRandomReward()
    {
        if (mRewards.Count == 0) return null;
        var pad = Math.Max(0, NumChoices() - mRewards.Count);
        var total = 0f;
        foreach (var reward in mRewards) total += reward.Probability;
        var r = GameRandom.Range(0f, total + pad);
        for (var i = 0; i < mRewards.Count; i++)
        {
            var reward = mRewards[i];
            r -= reward.Probability;
            if (reward.Probability <= 0f || r > 0f) continue;
            mRewards.RemoveAt(i);
            return reward;
        }
        return null;
    }

    public virtual int NumChoices() => 0;

    /// <summary>Sets a reward's weight by its object's name; a weight above 0 keeps it in play, else takes it out. An unknown name does nothing.</summary>
    public void SetRewardPriority(string RewardName, float Probability)
    {
        var reward = mRewards.Find(r => r.SceneObject.Name == RewardName);
        if (reward is null)
        {
            collected.Clear();
            _Rewards?.SceneObject.GetBehavioursInChildren(collected, includeInactive: true);
            reward = collected.Find(r => r.SceneObject.Name == RewardName);
        }
        if (reward is null) return;
        reward.Probability = Probability;
        var listed = mRewards.Contains(reward);
        if (Probability > 0f && !listed) mRewards.Add(reward);
        else if (Probability <= 0f && listed) mRewards.Remove(reward);
    }

    public void EnableObject(SceneObject go) => go.SetActive(true);
    public void DeactivateObject(SceneObject go) => go.SetActive(false);
}
