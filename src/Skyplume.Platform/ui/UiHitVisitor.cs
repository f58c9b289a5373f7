namespace Skyplume.Platform;

/// <summary>Collects live buttons and scroll views with their visible rectangles, bottom-most first.</summary>
internal readonly struct UiHitVisitor(List<UiHit> hits) : IUiVisitor
{
    public void Visit(SceneObject node, RectTransform? layout, in CanvasRect area, in CanvasRect clip, bool pressed, in UiTurn turn)
    {
        if (layout is null) return;
        // A turned widget keeps its own frame; it is hit through the turn, unclipped.
        var visible = turn.IsNone ? area.Intersect(clip) : area;
        if (layout.scroll is { IsLive: true } scroll) hits.Add(new UiHit(scroll, visible, area, turn));
        if (layout.button is { IsLive: true } button) hits.Add(new UiHit(button, visible, area, turn));
    }

    public void PushClip(in CanvasRect clip) { }
    public void PopClip() { }
}
