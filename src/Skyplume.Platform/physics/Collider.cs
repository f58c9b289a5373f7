using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// A trigger shape. It joins the contact world at the first-frame slot after activation, so a
/// freshly spawned object is set up before anything can touch it. Only pairs where at least
/// one side has a <see cref="Body"/> are tested.
/// </summary>
public abstract class Collider : Behaviour, ISlotted
{
    private bool enabled = true;
    internal int contactId = -1;
    internal Body? body;

    public Vector2 Offset { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) World.Contacts.Remove(this);
            else if (Ticking) World.Contacts.Add(this);
        }
    }

    public string Tag => SceneObject.Tag;
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>The body moving this collider: on its own object or the nearest parent.</summary>
    public Body? AttachedBody => body;

    int ISlotted.Slot { get; set; } = -1;

    internal bool InContactWorld => contactId >= 0;
    internal bool CanTouch => enabled && InContactWorld && !IsDestroyed && SceneObject.IsLive;

    public Vector2 Center
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Where the collider is now, in world space.</summary>
    internal abstract ColliderShape Shape();

    /// <summary><see cref="Center"/>, read straight from the position when there is no offset to turn and scale.</summary>
    private protected Vector2 ShapeCenter
    {
        get
        {
            if (Offset != Vector2.Zero) return Center;
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public bool ContainsPoint(Vector2 point) => Shape().Contains(point);

    protected override void OnFirstActiveFrame()
    {
        body = GetBehaviourInParent<Body>();
        if (enabled) World.Contacts.Add(this);
    }

    protected override void OnDeactivated() => World.Contacts.Remove(this);
}
