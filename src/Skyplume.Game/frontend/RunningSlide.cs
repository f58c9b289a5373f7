using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// A panel's slide in and out, driven by the animator flag "Running": <see cref="Show"/> fires it,
/// <see cref="Hide"/> clears it. Without an animator both do nothing.
/// </summary>
public abstract class RunningSlide : Behaviour
{
    private static readonly int Running = Animator.StringToHash("Running");

    /// <summary>The animator set by the content, else the one on this object.</summary>
    protected abstract Animator? SlideAnimator { get; }

    public void Show() => SlideAnimator?.SetTrigger(Running);

    public void Hide() => SlideAnimator?.SetBool(Running, false);
}
