namespace Skyplume.Platform;

/// <summary>Emits each enabled graphic of a canvas, with clip commands around scroll views.</summary>
internal readonly struct UiDrawVisitor(List<DrawCommand> ui, FrameChars chars) : IUiVisitor
{
    public void Visit(SceneObject node, RectTransform? layout, in CanvasRect area, in CanvasRect clip, bool pressed, in UiTurn turn)
    {
        var from = ui.Count;
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is UiGraphic { Enabled: true } g) g.Emit(ui, chars, area, pressed);
        if (turn.IsNone) return;
        for (var i = from; i < ui.Count; i++) ui[i] = Turned(ui[i], turn);
    }

    /// <summary>A command drawn in a turned frame: its anchor (a sprite's pivot, a rectangle's centre) moves and it turns with the frame.</summary>
    private static DrawCommand Turned(DrawCommand c, in UiTurn turn)
    {
        if (c.Kind == DrawKind.Sprite) c.Position = turn.Apply(c.Position);
        else c.Position = turn.Apply(c.Position + c.Size * 0.5f) - c.Size * 0.5f;
        c.Rotation += turn.Angle;
        return c;
    }

    public void PushClip(in CanvasRect clip) => ui.Add(new DrawCommand
    {
        Kind = DrawKind.ClipPush,
        Position = new(clip.X, clip.Y),
        Size = new(clip.Width, clip.Height),
    });

    public void PopClip() => ui.Add(new DrawCommand { Kind = DrawKind.ClipPop });
}
