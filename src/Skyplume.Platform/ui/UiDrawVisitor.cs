namespace Skyplume.Platform;

/// <summary>Emits each enabled graphic of a canvas, with clip commands around scroll views.</summary>
internal readonly struct UiDrawVisitor(List<DrawCommand> ui) : IUiVisitor
{
    public void Visit(SceneObject node, RectTransform? layout, in CanvasRect area, in CanvasRect clip, bool pressed)
    {
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is UiGraphic { Enabled: true } g) g.Emit(ui, area, pressed);
    }

    public void PushClip(in CanvasRect clip) => ui.Add(new DrawCommand
    {
        Kind = DrawKind.ClipPush,
        Position = new(clip.X, clip.Y),
        Size = new(clip.Width, clip.Height),
    });

    public void PopClip() => ui.Add(new DrawCommand { Kind = DrawKind.ClipPop });
}
