using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// A click is a press and a release both inside the button while it is interactable and live.
/// While held with the pointer inside, its object's graphics draw a shade darker and 2 units lower.
/// A non-interactable button still takes the press, so nothing under it reacts.
/// </summary>
public sealed class Button : UiWidget
{
    private bool pressed, inside;

    public bool interactable { get; set; } = true;
    public UiEvent onClick { get; } = new();

    /// <summary>Pressed and the pointer still over it: drawn in its pressed look.</summary>
    public bool IsHeld => pressed && inside && interactable;

    private protected override void Attach(RectTransform layout) => layout.button = this;

    protected override void OnDeactivated() => Cancel();

    internal override void Press(Vector2 canvas)
    {
        pressed = interactable;
        inside = true;
    }

    internal override void Drag(Vector2 canvas) => inside = RectTransform.CanvasRect.Contains(canvas);

    internal override void Release(Vector2 canvas)
    {
        var click = pressed && interactable && IsLive && RectTransform.CanvasRect.Contains(canvas);
        Cancel();
        if (click) onClick.Invoke();
    }

    internal override void Cancel() => pressed = inside = false;
}
