/*
 * Puts one threat on top of the player's ship, runs three frames and reads what the record keeper
 * made of it. Each threat is tried in a new run without the shield and then in another with it. An
 * unshielded hit must add one loss under its own cause, a shielded one none, and both must count
 * as a hit taken.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>A lost ship is counted by what ended it; a hit the shield takes is no loss.</summary>
[Collection("World")]
public sealed class LossCauseTests
{
    public static TheoryData<string, string> Threats() => new()
    {
        { "egg", "losses-egg" },
        { "boss orb", "losses-bossbullet" },
        { "chaser", "losses-chaser" },
        { "chicken", "losses-chicken" },
    };

    [Theory]
    [MemberData(nameof(Threats))]
    public void A_loss_is_counted_by_its_cause_and_the_shield_takes_the_first_hit(string threat, string figure)
    {
        foreach (var shielded in new[] { false, true })
        {
            var bot = new BotRun("Level1", seed: 1);
            bot.World.RunSeconds(1f);
            var ship = Player.instance!;
            ship.saveZone = shielded;
            Send(threat, ship.Transform.Position);
            bot.World.RunFrames(3);
            var keeper = RecordKeeper.Of(bot.World)!;
            keeper.Finish();

            var losses = RecordFigures.Losses.ToDictionary(f => f, f => keeper.Book.Get("Level1", f));
            Assert.Equal(shielded ? 0 : 1, losses[figure]);
            // The sum over all causes catches a loss that is also counted under a second cause,
            // which the check of the single figure would miss.
            Assert.Equal(shielded ? 0 : 1, losses.Values.Sum());
            // The same with or without the shield: a hit that costs no ship is still a hit taken.
            Assert.Equal(1, keeper.Run.HitsTaken);
        }
    }

    /// <summary>
    /// Spawns the threat at the ship's own position, so that contact does not depend on aim or
    /// travel time.
    /// </summary>
    private static void Send(string threat, Vector3 at)
    {
        switch (threat)
        {
            case "egg":
            case "boss orb":
                // The shot heads for a point 10 units below at speed 1, so it has barely left the
                // ship within the three frames.
                var bullet = (threat == "egg" ? ProjectileTemplates.Egg : ProjectileTemplates.BossOrb).Spawn(at).GetBehaviour<BulletEnemy>()!;
                (bullet.startPosition, bullet.targetPosition, bullet.speed) = (at, at + new Vector3(0f, -10f, 0f), 1f);
                break;
            case "chaser":
                ProjectileTemplates.Chaser.Spawn(at);
                break;
            // Reached by "chicken", and by any name added to the table without a case of its own.
            default:
                World.Current.Instantiate(ChickenTemplates.Plain, at);
                break;
        }
    }
}
