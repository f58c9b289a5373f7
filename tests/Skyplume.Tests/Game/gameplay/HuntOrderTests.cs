/*
 * Checks how the flock control turns the chickens of a house into a roster and sends them hunting
 * one at a time. FlockRig supplies the world, house, ship and egg fire; Flock adds hunters in a
 * known order, and MakeArrayWithChicken must be called after that so they are there to be listed.
 * Orders then steps the world and treats a non-zero timeHunt as the sign that a hunter has been
 * sent. Times are compared as ranges a few frames wide because orders can go out only on whole
 * frames.
 */
using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>Flock control: the stage's egg switch, the roster and its dive tuning, and one hunt order every half second.</summary>
[Collection("World")]
public class HuntOrderTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Runs until every roster order that can go out has gone, noting when each hunter got its order.</summary>
    private static List<(int Hunter, float At)> Orders(FlockRig rig, IReadOnlyList<MoveEnemy> hunters, float seconds)
    {
        // A hunter is recorded once, on the first frame its timeHunt is seen non-zero, so the list
        // is in order of sending. Two hunters sent on the same frame would appear in index order
        // with equal times.
        var orders = new List<(int, float)>();
        var start = Time.time;
        for (var f = 0; f < seconds / Frame; f++)
        {
            rig.World.RunFrame();
            for (var i = 0; i < hunters.Count; i++)
                if (hunters[i].timeHunt != 0f && !orders.Exists(o => o.Item1 == i)) orders.Add((i, Time.time - start));
        }
        return orders;
    }

    /// <summary>
    /// The list index doubles as the expected roster slot, so hunters must be created in this
    /// order. The x positions run from -2 in steps of 0.4, which puts the tenth at 1.6.
    /// </summary>
    private static List<MoveEnemy> Flock(FlockRig rig, int count) =>
        [.. Enumerable.Range(0, count).Select(i => rig.Hunter(new Vector3(-2f + 0.4f * i, 3f, 0f)))];

    [Fact]
    public void Ten_chickens_get_their_orders_in_roster_order_half_a_second_apart_after_the_lead_time()
    {
        var rig = new FlockRig();
        var flock = Flock(rig, 10);
        var control = rig.Control();
        control.MakeArrayWithChicken();

        // The tenth order is due near 2.5 + 9 × 0.5 = 7 s, so 8.5 s leaves room for late frames
        // and for the count to run on past the empty slots. That is why chickenCount ends at
        // MaxOrders although ten hunters were sent.
        var orders = Orders(rig, flock, 8.5f);
        Assert.Equal(Enumerable.Range(0, 10), orders.Select(o => o.Hunter));
        Assert.InRange(orders[0].At, 2.5f, 2.5f + 2 * Frame);
        for (var i = 1; i < orders.Count; i++) Assert.InRange(orders[i].At - orders[i - 1].At, 0.5f, 0.5f + 2 * Frame);
        Assert.Equal(ChickenControl.MaxOrders, control.chickenCount);

        var first = flock[0];
        Assert.Equal(rig.House, first.ChickenHouse);
        Assert.Equal(control.ChickenStartHunt, first.ChickenStartHunt);
        Assert.All(flock, e => Assert.Equal((0.7f, 1.8f), (e.HeSovy, e.HeSoelapse_time)));
    }

    [Fact]
    public void A_dive_is_planned_from_the_chicken_to_the_ship_where_they_stand_at_the_order()
    {
        var rig = new FlockRig();
        var hunter = rig.Hunter(new Vector3(-1f, 3f, 0f));
        rig.Control().MakeArrayWithChicken();
        // Stopping at 2.6 s is just after the first order, due at 2.5 s, so the planned values are
        // read fresh.
        Orders(rig, [hunter], 2.6f);
        Assert.Equal(-3f, hunter.PlayerY);
        Assert.Equal((1f - -1f) / 1.25f, hunter.vx, 4);
        // The dive lasts 1.25 s and falls by 9.9·t², so vy must satisfy 3 + 1.25·vy - 9.9 × 1.5625
        // = -3. That gives 9.46875 / 1.25 = 7.575, and the line above gives vx = 2 / 1.25 = 1.6.
        Assert.Equal((-3f - 3f + 9.9f * 1.25f * 1.25f) / 1.25f, hunter.vy, 4);
    }

    [Fact]
    public void A_stage_that_does_not_hunt_still_hands_out_its_dive_tuning()
    {
        var rig = new FlockRig();
        var flock = Flock(rig, 3);
        var control = rig.Control(hunt: false);
        control.MakeArrayWithChicken();
        // Four seconds would cover the orders of all three hunters, due near 2.5, 3 and 3.5 s, so
        // an empty list shows that hunting is off and not merely late.
        Assert.Empty(Orders(rig, flock, 4f));
        Assert.False(control.beginHunt);
        Assert.All(flock, e => Assert.Equal(0.7f, e.HeSovy));
    }

    [Theory]
    [InlineData(true, new[] { 0, 2 })]    // destroyed: skipped at no cost
    [InlineData(false, new[] { 0, 1, 2 })] // recycled to the pool: still takes its turn
    public void A_chicken_killed_before_its_turn(bool destroyed, int[] ordered)
    {
        var rig = new FlockRig();
        var flock = Flock(rig, 3);
        var control = rig.Control();
        control.MakeArrayWithChicken();
        if (destroyed) rig.World.Destroy(flock[1].SceneObject);
        else flock[1].SceneObject.SetActive(false);

        var orders = Orders(rig, flock, 4.5f);
        Assert.Equal(ordered, orders.Select(o => o.Hunter));
        // A skipped slot must not use up half a second: with hunter 1 destroyed the first and last
        // orders are 0.5 s apart, while a deactivated one keeps its slot and makes it 1 s.
        Assert.InRange(orders[^1].At - orders[0].At, 0.5f * (ordered.Length - 1), 0.5f * (ordered.Length - 1) + 3 * Frame);
    }

    /// <summary>A roster is taken only from a house of 1 to 59; the lead time runs either way.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(59, true)]
    [InlineData(60, false)]
    public void A_roster_is_taken_only_from_one_to_fifty_nine_chickens(int chickens, bool taken)
    {
        var rig = new FlockRig();
        for (var i = 0; i < chickens; i++) rig.Hunter(Vector3.Zero);
        var control = rig.Control();
        control.MakeArrayWithChicken();
        // The lead time ends at about 2 s and the first order follows half a second later, so 2.1
        // s falls between them. beginHunt is expected even when the house size was refused and the
        // roster stayed empty.
        rig.World.RunSeconds(2.1f);
        Assert.Equal(taken ? chickens : 0, control.chicken.Count(c => c is not null));
        Assert.True(control.beginHunt);
    }

    [Fact]
    public void A_roster_gives_at_most_thirty_five_orders_to_entries_zero_to_thirty_four()
    {
        var rig = new FlockRig();
        var flock = Flock(rig, 40);
        var control = rig.Control();
        control.MakeArrayWithChicken();

        // Forty orders would need about 2 + 40 × 0.5 = 22 s, so running for 23 s would expose a
        // 36th order.
        var orders = Orders(rig, flock, 2f + 0.5f * 42);
        Assert.Equal(Enumerable.Range(0, 35), orders.Select(o => o.Hunter));
        Assert.Equal(35, control.chickenCount);
    }

    [Fact]
    public void Without_the_ship_the_next_order_waits_and_goes_out_on_the_first_frame_it_is_back()
    {
        var rig = new FlockRig();
        var flock = Flock(rig, 2);
        var control = rig.Control();
        control.MakeArrayWithChicken();
        rig.World.RunSeconds(2.05f);
        rig.Ship.SetActive(false);
        rig.World.RunSeconds(2f);
        // The wait keeps adding up while the ship is away, so it is already past half a second
        // when the ship returns. Sending the order puts it back to zero, and the next hunter has
        // to wait its full turn.
        Assert.True(control.timeCount > 1.9f);
        Assert.Equal(0f, flock[0].timeHunt);
        rig.Ship.SetActive(true);
        rig.World.RunFrame();
        Assert.Equal(1.25f, flock[0].timeHunt);
        Assert.Equal(0f, control.timeCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stage_switches_the_flock_s_egg_fire_on_its_first_frame(bool eggs)
    {
        // Fire starts at the opposite of the wanted value, so the check passes only if the switch
        // is really written, in both directions.
        var rig = new FlockRig(content: f => f.begin = !eggs);
        rig.Control(eggs: eggs);
        Assert.Equal(eggs, rig.Fire.begin);
    }
}
