namespace Skyplume.Platform;

/// <summary>
/// Draws a sprite at its object's world position, rotation and lossy scale. Lower z draws in front;
/// among equal z, higher <see cref="SortingOrder"/> is in front, then the later-created renderer.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IWorldDrawable
{

    public Sprite? Sprite { get; set; }
    public Color32 Color { get; set; } = Color32.White;
    public bool Enabled { get; set; } = true;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    protected override void OnActivated() => World.Service<WorldDrawables>().Add(this);
    protected override void OnDeactivated() => World.Service<WorldDrawables>().Remove(this);

    private int drawSlot = -1;

    int IWorldDrawable.DrawSlot { get => drawSlot; set => drawSlot = value; }
    int IWorldDrawable.CreationOrder => Order;

    bool IWorldDrawable.Emit(List<DrawCommand> commands, out float z, out int sortingOrder)
    {
        sortingOrder = SortingOrder;
        z = 0f;
        if (!Enabled || Sprite is null) return false;
        var t = Transform;
        var position = t.Position;
        z = position.Z;
        var scale = t.LossyScale;
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Sprite = Sprite,
            Position = new(position.X, position.Y),
            Size = new(FlipX ? -scale.X : scale.X, FlipY ? -scale.Y : scale.Y),
            Rotation = t.Rotation,
            Tint = Color,
            Identity = ((long)(Order + 1) << 32) | (uint)SceneObject.ActivationEpoch,
        });
        return true;
    }
}
