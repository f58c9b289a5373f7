using System.Numerics;

namespace Skyplume.Platform;

/// <summary>A UI object that takes pointer gestures: the dispatcher gives it a press and then owns the gesture until release.</summary>
public abstract class UiWidget : Behaviour
{
    private RectTransform? rect;

    public RectTransform RectTransform => rect ??= RectTransform.Of(SceneObject);

    protected override void OnCreated() => Attach(RectTransform);

    private protected abstract void Attach(RectTransform layout);

    internal abstract void Press(Vector2 canvas);
    internal abstract void Drag(Vector2 canvas);
    internal abstract void Release(Vector2 canvas);

    /// <summary>The gesture was taken away (the widget left the scene, or a scroll view took over the drag).</summary>
    internal abstract void Cancel();
}
