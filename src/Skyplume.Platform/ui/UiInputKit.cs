namespace Skyplume.Platform;

/// <summary>UI gestures for the input kit.</summary>
public static class UiInputKit
{
    /// <summary>Queues a press and a release at the button's canvas centre, within one frame.</summary>
    public static void Click(this InputKit kit, Button button) => kit.TapCanvas(button.RectTransform.CanvasRect.Center);
}
