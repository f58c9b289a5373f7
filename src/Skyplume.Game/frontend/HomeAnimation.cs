using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>Slides the home screen's settings panel in and out.</summary>
public sealed class HomeAnimation : RunningSlide
{
    public Animator? HomeAnimator;

    protected override Animator? SlideAnimator => HomeAnimator ??= GetBehaviour<Animator>();
}
