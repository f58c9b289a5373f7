/*
 * Tests the shared mini-game base, its controller and its weighted rewards without a real game
 * scene. Make builds a small object tree in a new World, and the Counting subclass records whether
 * a round was started or cancelled. The controller decides whether rounds may run, while the game
 * keeps the list of rewards still in the draw. SetupGame refills that list, and picks or zero
 * weights take entries out.
 */
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

[Collection("World")]
public class MiniGameTests
{
    /// <summary>A base mini-game with rewards named r0..r(n−1) and a controller, counting its rounds.</summary>
    private sealed class Counting : MiniGame
    {
        public int Started, Cancelled;
        public override void StartRound() => Started++;
        public override void CancelRound() => Cancelled++;
    }

    /// <summary>
    /// Builds one reward per weight, named by position, so Make(1f, 0f) gives r0 and r1. Game and
    /// controller need references to each other, and the game needs the rewards' parent.
    /// </summary>
    private static (Counting Game, MiniGame_Controller Controller) Make(params float[] weights)
    {
        // The world is not kept in a variable because creating it makes it World.Current, which
        // the activation test uses. The fixed seed makes random picks repeatable.
        _ = new World(new WorldOptions { EchoNotices = false, Seed = 9 });
        var root = new SceneObject("game");
        var rewards = new SceneObject("rewards");
        rewards.Transform.SetParent(root.Transform);
        for (var i = 0; i < weights.Length; i++)
        {
            var o = new SceneObject("r" + i);
            o.Transform.SetParent(rewards.Transform);
            o.AddBehaviour<MiniGame_Reward>().Probability = weights[i];
        }
        var game = root.AddBehaviour<Counting>();
        var controller = root.AddBehaviour<MiniGame_Controller>();
        game._Rewards = rewards.Transform;
        game._Controller = controller;
        controller._Game = game;
        return (game, controller);
    }

    [Theory]
    [InlineData(25, 30, false, 25)]
    [InlineData(30, 30, true, 0)]
    [InlineData(40, 30, true, 10)]
    public void Consuming_currency_pays_only_when_there_is_enough(int have, int cost, bool paid, int left)
    {
        var (_, controller) = Make(1f);
        controller.CurrencyAmount = have;
        // Starts as null, so a callback that is never invoked fails the test instead of passing as
        // false.
        bool? result = null;
        controller.TestConsumeCurrency(cost, ok => result = ok);
        Assert.Equal(paid, result);
        Assert.Equal(left, controller.CurrencyAmount);
        // The test top-up adds 25 to whatever is left: 10 becomes 35.
        controller.AddTestCurrency();
        Assert.Equal(left + 25, controller.CurrencyAmount);
    }

    [Fact]
    public void Rounds_start_only_while_the_controller_plays()
    {
        var (game, controller) = Make(1f);
        var started = 0;
        controller._OnRoundStarted.AddListener(() => started++);
        // Before StartGame a try calls CancelRound and not StartRound. The round event fires only
        // for the try made while playing.
        game.TryPlayingRound();
        Assert.Equal((0, 1), (game.Started, game.Cancelled));
        controller.StartGame();
        game.TryPlayingRound();
        Assert.Equal((1, 1, 1), (game.Started, game.Cancelled, started));
        controller.StopGame();
        game.TryPlayingRound();
        Assert.Equal((1, 2), (game.Started, game.Cancelled));
    }

    [Fact]
    public void A_reward_that_ends_the_game_stops_the_controller_and_raises_its_event()
    {
        var (game, controller) = Make(1f, 1f);
        controller.StartGame();
        var ender = game.mRewards[1];
        // Only the second reward ends the game. Executing it must both raise its event with itself
        // as argument and stop the controller, so the next try is cancelled.
        ender._EndGame = true;
        MiniGame_Reward? raised = null;
        ender._OnRewarded.AddListener(r => raised = r);
        ender.Execute(game, null);
        Assert.Same(ender, raised);
        Assert.False(controller.mIsPlaying);
        game.TryPlayingRound();
        Assert.Equal(1, game.Cancelled);
    }

    [Fact]
    public void Setting_a_weight_to_zero_takes_a_reward_out_and_a_positive_one_puts_it_back()
    {
        var (game, _) = Make(1f, 2f, 3f);
        game.SetupGame();
        // A zero weight removes r1 from the draw list but not from the scene, which is why the
        // name can be found again below.
        game.SetRewardPriority("r1", 0f);
        Assert.Equal(["r0", "r2"], game.mRewards.Select(r => r.SceneObject.Name));
        game.SetRewardPriority("r1", 4f);
        Assert.Contains(game.mRewards, r => r.SceneObject.Name == "r1" && r.Probability == 4f);
        // An unknown name changes nothing and does not throw; the count stays at 3.
        game.SetRewardPriority("nobody", 5f);
        Assert.Equal(3, game.mRewards.Count);
    }

    [Fact]
    public void The_weighted_pick_never_gives_the_same_reward_twice_until_the_next_layout()
    {
        var (game, _) = Make(1f, 2f, 3f, 4f);
        game.SetupGame();
        // Each pick leaves the list, so the loop ends with null after four picks. The names are
        // sorted because the draw order is random; the test is about no repeats, not odds.
        var picked = new List<string>();
        while (game.GetRandomReward() is { } r) picked.Add(r.SceneObject.Name);
        Assert.Equal(["r0", "r1", "r2", "r3"], picked.Order());
        game.SetupGame();
        Assert.Equal(4, game.mRewards.Count);
    }

    [Fact]
    public void Starting_on_activation_waits_for_the_next_frame_and_lays_the_game_out()
    {
        var (game, controller) = Make(1f, 0f);
        var started = 0;
        game._OnStart.AddListener(() => started++);
        controller._StartGameOnEnable = true;
        // The controller is already active when its flag is set, so the object is switched off and
        // on to trigger activation again.
        game.SceneObject.SetActive(false);
        game.SceneObject.SetActive(true);
        Assert.False(controller.mIsPlaying);
        World.Current.RunFrames(2);
        Assert.True(controller.mIsPlaying);
        Assert.Equal(1, started);
        // The reward with weight 0 is left out of the layout, so one of the two remains.
        Assert.Single(game.mRewards);
    }
}
