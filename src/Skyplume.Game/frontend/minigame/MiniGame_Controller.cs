/*
 * Keeps the play state of one mini-game and decides whether a requested round may begin. StartGame
 * opens play and has the game lay out its rewards; the game's TryPlayingRound then comes back
 * through ValidateRound, which answers with StartRound or CancelRound on the wired game. Requests
 * made before StartGame or after StopGame are refused.
 */
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>Allows plays of its game only while it is playing; holds a currency of its own, unrelated to the player's gold.</summary>
public class MiniGame_Controller : Behaviour
{
    public MiniGame? _Game;
    public bool _StartGameOnEnable;
    public float _TimeBeforeStartRound;
    public readonly UiEvent _OnStartPlaying = new();
    public readonly UiEvent _OnRoundStarted = new();
    public readonly UiEvent _OnGameOver = new();
    public readonly MiniGameEventString _OnUpdateFreeRounds = new();
    public readonly MiniGameEventString _OnUpdateRoundCost = new();
    public bool mIsPlaying;
    public int CurrencyAmount;

    protected override void OnActivated()
    {
        if (_StartGameOnEnable) CallLater(nameof(StartGame), 0f);
    }

    public void StartGame()
    {
        // Set before SetupGame, whose _OnStart listeners may already ask for a round and would
        // otherwise be refused.
        mIsPlaying = true;
        _Game?.SetupGame();
        _OnStartPlaying.Invoke();
        if (_TimeBeforeStartRound > 0f) CallLater(nameof(OnReadyForNextRound), _TimeBeforeStartRound);
    }

    public virtual void StopGame()
    {
        mIsPlaying = false;
        _OnGameOver.Invoke();
    }

    public virtual void ResetGame()
    {
        // Listeners hear game over before the new start; CurrencyAmount carries over.
        StopGame();
        StartGame();
    }

    public void ValidateRound()
    {
        if (mIsPlaying) AllowRound();
        else DenyRound();
    }

    public void AllowRound()
    {
        _OnRoundStarted.Invoke();
        _Game?.StartRound();
    }

    public void DenyRound() => _Game?.CancelRound();

    public void OnReadyForNextRound()
    {
    }

    /// <summary>Spends nothing: the controller's currency is spent only through <see cref="TestConsumeCurrency"/>.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The framework's call, which does nothing")]
    public void TryConsumeCurrency(int Amount)
    {
    }

    public void TestConsumeCurrency(int Amount, Action<bool> result)
    {
        // An exact balance is enough: with 25 held, a cost of 25 leaves 0, while 26 takes nothing.
        if (CurrencyAmount < Amount)
        {
            result(false);
            return;
        }
        // Deducted before the callback, so code run by it reads the remaining balance.
        CurrencyAmount -= Amount;
        result(true);
    }

    public void AddCurrency(int Amount) => CurrencyAmount += Amount;
    public void AddTestCurrency() => AddCurrency(25);
}
