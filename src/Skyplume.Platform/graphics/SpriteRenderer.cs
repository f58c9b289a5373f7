namespace Skyplume.Platform;

/// <summary>
/// Draws a sprite at its object's world position, rotation and lossy scale. Lower z draws in front;
/// among equal z, higher <see cref="SortingOrder"/> is in front, then the later-created renderer.
/// Its <see cref="Role"/> lets the player's accessibility options change how it is drawn (never what it does).
/// </summary>
public sealed class SpriteRenderer : Behaviour, IWorldDrawable
{

    public Sprite? Sprite { get; set; }
    public Color32 Color { get; set; } = Color32.White;
    public bool Enabled { get; set; } = true;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public DrawRole Role { get; set; }

    private CircleCollider? hitArea;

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
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Sprite = Sprite,
            Position = new(position.X, position.Y),
            Size = new(FlipX ? -scale.X : scale.X, FlipY ? -scale.Y : scale.Y),
            Rotation = t.Rotation,
            Tint = Color,
            Identity = ((long)(Order + 1) << 32) | (uint)SceneObject.ActivationEpoch,
        };
        var options = World.Options;
        if (Role == DrawRole.None && !options.ReduceFlashes)
        {
            commands.Add(command);
            return true;
        }
        DrawAided(commands, command, options);
        return true;
    }

    /// <summary>The sprite as the accessibility options draw it: its stand-ins, a threat's outline and cue, the backdrop dimmed, hit areas.</summary>
    private void DrawAided(List<DrawCommand> commands, DrawCommand command, Options options)
    {
        var vision = options.ColourVision;
        if (DrawAids.Of(Sprite!) is { } aids)
        {
            if (options.ReduceFlashes && aids.Soft is { } soft) command.Sprite = soft;
            if (vision != ColourVision.Normal && aids.Vision[(int)vision] is { } recoloured) command.Sprite = recoloured;
            if (Role == DrawRole.Threat)
            {
                if (vision != ColourVision.Normal && DrawAids.Spikes is { } spikes)
                    commands.Add(Around(command, spikes, Sprite!, 1.7f, DrawAids.OutlineInk));
                if ((options.ThreatOutlines || vision != ColourVision.Normal) && aids.Outline is { } outline && aids.Rim is { } rim)
                {
                    commands.Add(command with { Sprite = outline, Tint = DrawAids.OutlineInk });
                    commands.Add(command with { Sprite = rim, Tint = DrawAids.RimInk });
                }
            }
        }
        if (Role == DrawRole.Backdrop && options.BackgroundDim > 0)
        {
            var keep = 1f - options.BackgroundDim / 100f;
            var c = command.Tint;
            command.Tint = new Color32((byte)(c.R * keep), (byte)(c.G * keep), (byte)(c.B * keep), c.A);
        }
        commands.Add(command);
        if (options.ShowHitboxes && Role is DrawRole.Threat or DrawRole.Ship && DrawAids.Ring is { } ring
            && (hitArea ??= GetBehaviour<CircleCollider>()) is { Enabled: true } area)
            commands.Add(HitArea(command, area, ring));
    }

    /// <summary>A square sprite centred on the command, <paramref name="factor"/> times the larger side of <paramref name="over"/>.</summary>
    private static DrawCommand Around(in DrawCommand command, Sprite sprite, Sprite over, float factor, Color32 tint)
    {
        var side = MathF.Max(over.WorldSize.X * MathF.Abs(command.Size.X), over.WorldSize.Y * MathF.Abs(command.Size.Y)) * factor;
        return command with { Sprite = sprite, Size = new(side / sprite.WorldSize.X, side / sprite.WorldSize.Y), Rotation = 0f, Tint = tint };
    }

    private DrawCommand HitArea(in DrawCommand command, CircleCollider area, Sprite ring)
    {
        var diameter = 2f * area.WorldRadius;
        var centre = area.Center;
        return command with
        {
            Sprite = ring,
            Position = centre,
            Size = new(diameter / ring.WorldSize.X, diameter / ring.WorldSize.Y),
            Rotation = 0f,
            Tint = Role == DrawRole.Ship ? DrawAids.ShipHitboxInk : DrawAids.HitboxInk,
            // Offset from the sprite's pivot, it cannot share the sprite's motion between frames.
            Identity = centre == command.Position ? command.Identity : 0,
        };
    }
}
