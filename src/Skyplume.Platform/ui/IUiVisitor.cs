namespace Skyplume.Platform;

/// <summary>What <see cref="UiTree"/> calls per live UI object, in draw order.</summary>
internal interface IUiVisitor
{
    void Visit(SceneObject node, RectTransform? layout, in CanvasRect area, in CanvasRect clip, bool pressed);
    void PushClip(in CanvasRect clip);
    void PopClip();
}
