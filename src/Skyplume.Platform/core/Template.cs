using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// A named recipe for an object tree. One instance per template: pools key on identity.
/// The template's active flag decides whether clones come out active.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    /// <param name="build">Fills in a fresh root object (named after the template): behaviours, fields, children.</param>
    public Template(string name, Action<SceneObject> build, bool active = true)
    {
        Name = name;
        this.build = build;
        ActiveSelf = active;
    }

    public string Name { get; }
    public bool ActiveSelf { get; private set; }
    public Vector3 Position { get; set; }
    public float Rotation { get; set; }

    public void SetActive(bool value) => ActiveSelf = value;

    /// <summary>
    /// What each clone takes as it enters the world, after its tree is built and before it is placed:
    /// whatever depends on the moment (a random draw, a lookup). The build itself must depend on the
    /// template alone, since a reserved clone is built ahead of its moment.
    /// </summary>
    public Action<SceneObject>? Enter { get; init; }

    /// <summary>Builds a clone (or joins one reserved ahead), placed at a world position; activation waits until the tree is built and placed, so behaviours see their fields and position in OnCreated.</summary>
    internal SceneObject Build(World world, Transform? parent, Vector3 position, float rotation)
    {
        if (world.Reserves.Filling is not null) throw new InvalidOperationException($"'{Name}' cannot be built while a clone is being built ahead.");
        using (world.Activation.Suspend())
        {
            var root = world.Reserves.TryJoin(world, this) ?? BuildTree(world);
            Enter?.Invoke(root);
            root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            if (ActiveSelf) root.SetActive(true);
            return root;
        }
    }

    /// <summary>The bare tree: an inactive root named after the template, filled in by the build.</summary>
    internal SceneObject BuildTree(World world)
    {
        var root = new SceneObject(world, Name, active: false);
        build(root);
        return root;
    }

    public override string ToString() => Name;
}
