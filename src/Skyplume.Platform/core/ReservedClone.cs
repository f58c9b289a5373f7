namespace Skyplume.Platform;

/// <summary>
/// A template's clone built ahead, out of the world: its objects have no serial and no place in the
/// registry, its behaviours no order and no hooks, and nothing of it has been activated. It keeps, in
/// the order a build made them, the steps that would have touched the world, and replays them when
/// it joins, so it enters exactly as a fresh build of the template would at that moment.
/// </summary>
internal sealed class ReservedClone
{
    private readonly List<SceneObject> objects = new(1);
    private readonly List<Behaviour> behaviours = new(4);
    private readonly List<Behaviour> activations = new(2);

    public SceneObject Root => objects[0];

    public void Created(SceneObject o) => objects.Add(o);
    public void Attached(Behaviour b) => behaviours.Add(b);
    public void Activated(Behaviour b) => activations.Add(b);

    /// <summary>Registers the objects, then enlists the behaviours, then queues the activations, each in build order: the three sequences a build feeds are independent of one another.</summary>
    public SceneObject Join(World world)
    {
        for (var i = 0; i < objects.Count; i++) objects[i].Join();
        for (var i = 0; i < behaviours.Count; i++) world.Enlist(behaviours[i]);
        for (var i = 0; i < activations.Count; i++) world.Activation.Activate(activations[i]);
        return Root;
    }

    public void ForEachObject(Action<SceneObject> visit)
    {
        for (var i = 0; i < objects.Count; i++) visit(objects[i]);
    }
}
