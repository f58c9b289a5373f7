namespace Skyplume.Platform;

/// <summary>
/// The world's clones built ahead, per template. Filling one builds a template's tree out of the
/// world (the allocation happens then); an instantiation of the template takes one, and it joins
/// the world as a fresh clone would, so a run is the same with or without a reserve.
/// </summary>
internal sealed class TemplateReserves
{
    private readonly Dictionary<Template, Stack<ReservedClone>> clones = new(ReferenceEqualityComparer.Instance);

    /// <summary>The clone being built ahead, which new objects and behaviours belong to instead of the world.</summary>
    public ReservedClone? Filling { get; private set; }

    public int Count(Template template) => clones.TryGetValue(template, out var stack) ? stack.Count : 0;

    public void Fill(World world, Template template, int count)
    {
        if (Filling is not null) throw new InvalidOperationException($"'{template.Name}' cannot be reserved while another clone is being built ahead.");
        if (!clones.TryGetValue(template, out var stack)) clones[template] = stack = new Stack<ReservedClone>();
        stack.EnsureCapacity(count);
        while (stack.Count < count)
        {
            var clone = new ReservedClone();
            Filling = clone;
            try { template.BuildTree(world); }
            finally { Filling = null; }
            stack.Push(clone);
        }
    }

    public void ForEachObject(Action<SceneObject> visit)
    {
        foreach (var stack in clones.Values)
            foreach (var clone in stack) clone.ForEachObject(visit);
    }

    public SceneObject? TryJoin(World world, Template template) =>
        clones.TryGetValue(template, out var stack) && stack.TryPop(out var clone) ? clone.Join(world) : null;
}
