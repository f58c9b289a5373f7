using System.Numerics;

namespace Skyplume.Platform;

/// <summary>Moves its object by velocity each physics step, with gravity and linear drag.</summary>
public sealed class Body : Behaviour, ISlotted
{
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    public Vector2 Velocity { get; set; }
    public float GravityScale { get; set; }
    public float LinearDrag { get; set; }

    /// <summary>A kinematic body is moved only by code; it still makes its colliders take part in contacts.</summary>
    public bool IsKinematic { get; set; } = true;

    int ISlotted.Slot { get; set; } = -1;

    internal void Integrate(float dt)
    {
        if (IsKinematic && Velocity == Vector2.Zero) return;
        var v = Velocity;
        if (!IsKinematic) v += Gravity * (GravityScale * dt);
        if (LinearDrag > 0f) v *= 1f / (1f + dt * LinearDrag);
        Velocity = v;
        if (v == Vector2.Zero) return;
        Transform.Position += new Vector3(v * dt, 0f);
    }

    protected override void OnFirstActiveFrame() => World.Contacts.AddBody(this);
    protected override void OnDeactivated() => World.Contacts.RemoveBody(this);
}
