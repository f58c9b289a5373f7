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

    /// <summary>Builds a clone, placed at a world position; activation waits until the tree is built and placed, so behaviours see their fields and position in OnCreated.</summary>
    internal SceneObject Build(World world, Transform? parent, Vector3 position, float rotation)
    {
        using (world.Activation.Suspend())
        {
            var root = new SceneObject(world, Name, active: false);
            build(root);
            root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            if (ActiveSelf) root.SetActive(true);
            return root;
        }
    }

    public override string ToString() => Name;
}
