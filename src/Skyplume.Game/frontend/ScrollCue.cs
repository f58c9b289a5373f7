using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// Shows that a list scrolls: a thin bar beside it whose thumb tells how much of the list is in view and
/// where, and soft fades over the edges where more rows wait. All of it hidden while the list fits.
/// </summary>
public sealed class ScrollCue : Behaviour
{
    public const float LeastThumb = 48f;

    public ScrollView? scroll;
    public RectTransform? track;
    public RectTransform? thumb;
    public Image? fadeTop;
    public Image? fadeBottom;

    private RectTransform? viewport;

    /// <summary>Whether the list is longer than its view.</summary>
    public bool Scrolls { get; private set; }

    protected override void OnCreated() => viewport = scroll?.GetBehaviour<RectTransform>();

    protected override void OnLateFrame()
    {
        if (scroll?.content is not { } content || viewport is null || track is null || thumb is null) return;
        var view = viewport.CanvasRect.Height;
        var full = content.SizeDelta.Y;
        Scrolls = full > view + 1f;
        if (track.SceneObject.ActiveSelf != Scrolls) track.SceneObject.SetActive(Scrolls);
        var at = scroll.normalizedPosition;
        if (fadeTop is not null) fadeTop.Enabled = Scrolls && at < 0.995f;
        if (fadeBottom is not null) fadeBottom.Enabled = Scrolls && at > 0.005f;
        if (!Scrolls) return;
        var room = track.CanvasRect.Height;
        var length = MathF.Max(LeastThumb, room * view / full);
        thumb.SizeDelta = new(0f, length);
        thumb.AnchoredPosition = new(0f, -(1f - at) * (room - length));
    }
}
