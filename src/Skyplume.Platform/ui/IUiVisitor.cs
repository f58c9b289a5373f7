namespace Skyplume.Platform;

/// <summary>What <see cref="UiTree"/> calls per live UI object, in draw order.</summary>
internal interface IUiVisitor
{
    /// <param name="area">The object's rectangle in its own frame; <paramref name="turn"/> puts that frame on the canvas.</param>
    void Visit(SceneObject node, RectTransform? layout, in CanvasRect area, in CanvasRect clip, bool pressed, in UiTurn turn);
    void PushClip(in CanvasRect clip);
    void PopClip();
}
