/*
 * Raises play events on the home screen, outside any run, and checks what the record keeper adds
 * to the overall figures. Home builds the world on a given clock and returns it with its keeper.
 * Each test raises events and then runs a frame before reading the book, so the keeper has had its
 * turn to take them in.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>What the home screen's offers add to the records: wheel spins, the days the gift was claimed, the gold they pay.</summary>
[Collection("World")]
public sealed class OutsideRunRecordsTests
{
    [Fact]
    public void The_gift_counts_once_a_day_and_earns_on_its_third_and_seventh_day()
    {
        var clock = new FixedClock(new DateTime(2027, 1, 3, 9, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(-5));
        var (world, keeper) = Home(clock);
        // Two claims in one local day, then a day apart; 03:00 UTC on the 4th is still the 3rd in UTC−5.
        int[] hoursAfter = [0, 6, 18, 24, 48, 72, 96, 120, 144];
        var days = new List<int>();
        var earned = new List<string>();
        // Notes the day count at the moment of unlocking, so an achievement that comes a day early
        // or late shows in the text.
        keeper.Unlocked += a => earned.Add($"{a.Id}@{keeper.Book.Get(RecordFigures.Overall, RecordFigures.GiftDays)}");
        var start = clock.UtcNow;
        foreach (var hours in hoursAfter)
        {
            // Hours are counted from the first claim, not from the previous one. The start is
            // 04:00 local, so 18 hours later is 22:00 on the same day and 24 hours later is 04:00
            // on the next.
            clock.UtcNow = start.AddHours(hours);
            PlayEvents.Raise(PlayEventKind.GiftClaimed);
            world.RunFrame();
            days.Add(keeper.Book.Get(RecordFigures.Overall, RecordFigures.GiftDays));
        }
        // The third entry separates local days from UTC days: counting by UTC would already give 2
        // there.
        Assert.Equal([1, 1, 1, 2, 3, 4, 5, 6, 7], days);
        Assert.Equal(["gift-3@3", "gift-7@7"], earned);
    }

    [Fact]
    public void Wheel_spins_and_the_gold_they_pay_count_outside_a_run_but_not_while_watching_a_replay()
    {
        var (world, keeper) = Home(new FixedClock(new DateTime(2027, 1, 3, 9, 0, 0, DateTimeKind.Utc), TimeSpan.Zero));
        // All 25 spins fall before one frame and must each count; gold instead comes as one event
        // carrying its amount.
        for (var i = 0; i < 25; i++) PlayEvents.Raise(PlayEventKind.WheelSpin);
        PlayEvents.Raise(PlayEventKind.GoldEarned, 500);
        world.RunFrame();
        Assert.Equal(25, keeper.Book.Get(RecordFigures.Overall, RecordFigures.WheelSpins));
        Assert.Equal(500, keeper.Book.Get(RecordFigures.Overall, RecordFigures.GoldEarned));
        Assert.True(keeper.Earned("first-spin") && keeper.Earned("spins-25"));

        world.Services.BeginReplay();
        PlayEvents.Raise(PlayEventKind.WheelSpin);
        PlayEvents.Raise(PlayEventKind.GoldEarned, 100);
        world.RunFrame();
        // Both figures stay at 25 and 500, although another spin and 100 gold were raised after
        // the replay began.
        Assert.Equal((25, 500), (keeper.Book.Get(RecordFigures.Overall, RecordFigures.WheelSpins), keeper.Book.Get(RecordFigures.Overall, RecordFigures.GoldEarned)));
    }

    /// <summary>
    /// The frame after entering lets the scene start before a test raises its first event.
    /// </summary>
    private static (World, RecordKeeper) Home(IClock clock)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Clock = clock });
        GameScenes.EnterDirectly(world, "Main");
        world.RunFrame();
        return (world, RecordKeeper.Of(world)!);
    }
}
