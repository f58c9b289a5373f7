using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// Slide animations for panels, on real time so they run whatever the time scale. Offsets are canvas
/// units added to the panel's resting place. With reduced motion a panel cuts to its place and away, on the
/// slide's own timing, so what waits for the slide's end still waits as long.
/// </summary>
internal static class PanelSlide
{
    public const float Seconds = 0.28f;

    /// <summary>Where a hidden panel waits: below the bottom of the canvas.</summary>
    public static readonly Vector2 Away = new(0f, -Camera.CanvasHeight);

    private static readonly Lazy<AnimatorController> toggled = new(Toggled);
    private static readonly Lazy<AnimatorController> onOpen = new(OnOpen);

    /// <summary>
    /// Driven by the flag "Running": hidden until it is set, then in; out when it clears, and at the end of
    /// the way out the clip event <see cref="AfterSlideOut.OnSlideOutEnd"/>.
    /// </summary>
    public static AnimatorController ByRunningFlag => toggled.Value;

    /// <summary>Slides in each time the panel is activated.</summary>
    public static AnimatorController InOnActivation => onOpen.Value;

    public static Animator AddTo(SceneObject panel, AnimatorController controller)
    {
        var animator = panel.AddBehaviour<Animator>();
        animator.UnscaledTime = true;
        animator.Decorative = true;
        animator.Controller = controller;
        return animator;
    }

    private static AnimatorController Toggled()
    {
        var controller = new AnimatorController();
        controller.AddState("Hidden", Hold("hidden", Away)).To("In", AnimatorCondition.If("Running"));
        controller.AddState("In", In()).To("Out", AnimatorCondition.IfNot("Running"));
        var outClip = new AnimationClip("out", Seconds).Add(AnimationTrack.Move(Vector2.Zero, Away, 0f, Seconds, Ease.InQuad));
        outClip.On(Seconds, nameof(AfterSlideOut.OnSlideOutEnd));
        controller.AddState("Out", outClip)
            .To("In", AnimatorCondition.If("Running"))
            .ToAfter("Hidden", 1f);
        return controller;
    }

    private static AnimatorController OnOpen()
    {
        var controller = new AnimatorController();
        controller.AddState("In", In());
        return controller;
    }

    private static AnimationClip In() =>
        new AnimationClip("in", Seconds).Add(AnimationTrack.Move(Away * 0.6f, Vector2.Zero, 0f, Seconds, Ease.OutBack));

    private static AnimationClip Hold(string name, Vector2 offset) =>
        new AnimationClip(name, 0.1f).Add(AnimationTrack.Move(offset, offset, 0f, 0.1f));
}
