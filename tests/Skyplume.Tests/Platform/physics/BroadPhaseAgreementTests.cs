using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// The grid is only a shortcut: on any layout it must report the same contacts, in the same order, as
/// testing every pair. The order matters as much as the pairs, since contact handlers draw random numbers.
/// </summary>
[Collection("World")]
public class BroadPhaseAgreementTests
{
    public enum Layout
    {
        /// <summary>A volley of small bullets, many overlapping, half of them moving.</summary>
        DenseBullets,
        /// <summary>Circles and boxes of all sizes, some on scaled and turned children of moving parents.</summary>
        MixedShapes,
        /// <summary>Shapes sitting exactly on grid-cell edges and corners.</summary>
        OnCellEdges,
        /// <summary>A few shapes far larger than the play field among small ones.</summary>
        Oversized,
        /// <summary>Colliders switched off and on and objects deactivated while the rest move.</summary>
        Churn,
    }

    [Theory]
    [InlineData(Layout.DenseBullets, 1)]
    [InlineData(Layout.DenseBullets, 2)]
    [InlineData(Layout.MixedShapes, 3)]
    [InlineData(Layout.MixedShapes, 4)]
    [InlineData(Layout.OnCellEdges, 5)]
    [InlineData(Layout.Oversized, 6)]
    [InlineData(Layout.Churn, 7)]
    [InlineData(Layout.Churn, 8)]
    public void The_grid_reports_the_contacts_of_all_pairs_in_the_same_order(Layout layout, int seed)
    {
        var reference = Play(layout, seed, new AllPairsBroadPhase());
        var grid = Play(layout, seed, broadPhase: null);

        Assert.True(reference.Count > 100, $"only {reference.Count} contact events: the layout tests too little");
        Assert.Contains(reference, static e => e.Contains('<'));
        Assert.Equal(reference, grid);
    }

    private const int Frames = 90;

    private static List<string> Play(Layout layout, int seed, IBroadPhase? broadPhase)
    {
        var world = new World(new WorldOptions { EchoNotices = false, BroadPhase = broadPhase });
        var log = new List<string>();
        var random = new Random(seed);
        var objects = new List<SceneObject>();
        using (world.Building()) Build(layout, random, log, objects);
        for (var f = 0; f < Frames; f++)
        {
            if (layout == Layout.Churn) Stir(objects, random, f);
            world.RunFrame();
        }
        return log;
    }

    private static void Build(Layout layout, Random random, List<string> log, List<SceneObject> objects)
    {
        switch (layout)
        {
            case Layout.DenseBullets:
                for (var i = 0; i < 500; i++)
                    objects.Add(Circle($"b{i}", Anywhere(random), Between(random, 0.05f, 0.15f), log, moving: i % 2 == 0 ? Drift(random) : null));
                break;
            case Layout.MixedShapes or Layout.Churn:
                for (var i = 0; i < 300; i++)
                {
                    var size = Between(random, 0.05f, 1.5f);
                    var velocity = random.Next(3) == 0 ? (Vector2?)null : Drift(random);
                    objects.Add(random.Next(3) == 0
                        ? Box($"x{i}", Anywhere(random), new Vector2(size, Between(random, 0.05f, 1.5f)), log, velocity)
                        : Circle($"c{i}", Anywhere(random), size, log, velocity));
                }
                for (var i = 0; i < 30; i++) objects.Add(ScaledChild($"k{i}", random, log));
                break;
            case Layout.OnCellEdges:
                for (var i = 0; i < 300; i++)
                {
                    var at = new Vector2(random.Next(-6, 7) * 0.5f, random.Next(-10, 11) * 0.5f);
                    var size = random.Next(1, 4) * 0.25f;
                    var velocity = i % 3 == 0 ? (Vector2?)null : new Vector2(random.Next(-2, 3), random.Next(-2, 3)) * 0.5f;
                    objects.Add(i % 2 == 0 ? Circle($"c{i}", at, size, log, velocity) : Box($"x{i}", at, new Vector2(size * 2f), log, velocity));
                }
                break;
            case Layout.Oversized:
                objects.Add(Box("wall", Vector2.Zero, new Vector2(80f, 0.5f), log, moving: new Vector2(0f, 3f)));
                objects.Add(Circle("planet", new Vector2(30f, 0f), 40f, log, moving: null));
                objects.Add(Box("tower", new Vector2(-3f, 0f), new Vector2(0.4f, 120f), log, moving: new Vector2(2f, 0f)));
                for (var i = 0; i < 200; i++)
                    objects.Add(Circle($"b{i}", Anywhere(random), Between(random, 0.05f, 0.3f), log, moving: i % 2 == 0 ? Drift(random) : null));
                break;
        }
    }

    /// <summary>Switches a few colliders and objects off and back on, so slots move and ids renew.</summary>
    private static void Stir(List<SceneObject> objects, Random random, int frame)
    {
        for (var n = 0; n < 4; n++)
        {
            var o = objects[random.Next(objects.Count)];
            if (frame % 2 == 0) o.SetActive(!o.ActiveSelf);
            else if (o.GetBehaviour<Collider>() is { } c) c.Enabled = !c.Enabled;
        }
    }

    private static Vector2 Anywhere(Random random) => new(Between(random, -3f, 3f), Between(random, -5.5f, 5.5f));

    private static Vector2 Drift(Random random) => new(Between(random, -3f, 3f), Between(random, -3f, 3f));

    private static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);

    private static SceneObject Circle(string name, Vector2 at, float radius, List<string> log, Vector2? moving)
    {
        var o = Placed(name, at, log, moving);
        o.AddBehaviour<CircleCollider>().Radius = radius;
        return o;
    }

    private static SceneObject Box(string name, Vector2 at, Vector2 size, List<string> log, Vector2? moving)
    {
        var o = Placed(name, at, log, moving);
        o.AddBehaviour<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A collider on a child, moved by its parent's body, under a scale and a turn.</summary>
    private static SceneObject ScaledChild(string name, Random random, List<string> log)
    {
        var parent = Placed(name + "-root", Anywhere(random), log, Drift(random));
        parent.Transform.LocalScale = new Vector3(Between(random, 0.5f, 2f), Between(random, 0.5f, 2f), 1f);
        parent.Transform.LocalRotation = Between(random, 0f, 360f);
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(Between(random, -0.5f, 0.5f), Between(random, -0.5f, 0.5f), 0f);
        child.AddBehaviour<Recorder>().Log = log;
        if (random.Next(2) == 0) child.AddBehaviour<CircleCollider>().Radius = Between(random, 0.05f, 0.6f);
        else child.AddBehaviour<BoxCollider>().Size = new Vector2(Between(random, 0.1f, 1f), Between(random, 0.1f, 1f));
        return parent;
    }

    private static SceneObject Placed(string name, Vector2 at, List<string> log, Vector2? moving)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        if (moving is { } v) o.AddBehaviour<Body>().Velocity = v;
        o.AddBehaviour<Recorder>().Log = log;
        return o;
    }

    /// <summary>Writes "self>other" when a contact begins and "self&lt;other" when it ends, and keeps movers in view.</summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = null!;

        protected override void OnContact(Collider other) => Log.Add(SceneObject.Name + ">" + other.SceneObject.Name);

        protected override void OnContactEnd(Collider other) => Log.Add(SceneObject.Name + "<" + other.SceneObject.Name);

        protected override void OnFrame()
        {
            if (Transform.Parent is not null) return;
            var p = Transform.Position;
            if (p.X > 3.5f) p.X -= 7f; else if (p.X < -3.5f) p.X += 7f;
            if (p.Y > 6f) p.Y -= 12f; else if (p.Y < -6f) p.Y += 12f;
            Transform.Position = p;
        }
    }
}
