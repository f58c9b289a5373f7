namespace Skyplume.Platform;

/// <summary>Collects live buttons and scroll views with their visible rectangles, bottom-most first.</summary>
internal readonly struct UiHitVisitor(List<UiHit> hits) : IUiVisitor
{
    public void Visit(SceneObject node, RectTransform? layout, in CanvasRect area, in CanvasRect clip, bool pressed)
    {
        if (layout is null) return;
        var visible = area.Intersect(clip);
        if (layout.scroll is { IsLive: true } scroll) hits.Add(new UiHit(scroll, visible, area));
        if (layout.button is { IsLive: true } button) hits.Add(new UiHit(button, visible, area));
    }

    public void PushClip(in CanvasRect clip) { }
    public void PopClip() { }
}
