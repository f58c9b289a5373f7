/*
 * Shows a reward, ends the game if asked to, and then tells listeners, in that order, so
 * _OnGameOver is raised before _OnRewarded.
 */
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>A mini-game's reward: a weight, and an event raised with itself when it is executed.</summary>
public class MiniGame_Reward : Behaviour
{
    public float Probability = 1f;
    public bool _AttachToCaller = true;
    public bool _EndGame;
    public readonly MiniGameEventReward _OnRewarded = new();

    public void Execute(MiniGame? game, Transform? parent)
    {
        Show(parent);
        if (_EndGame && game?._Controller is { } controller) controller.StopGame();
        _OnRewarded.Invoke(this);
    }

    public virtual void Show(Transform? parent)
    {
        SceneObject.SetActive(true);
        // Copies the position once; the reward is not parented and does not follow later moves.
        if (_AttachToCaller && parent is not null) Transform.Position = parent.Position;
    }

    public virtual void Hide() => SceneObject.SetActive(false);
}
