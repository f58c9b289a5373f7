using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>Slides the level map's loadout panel in and out, for the content to call.</summary>
public sealed class BeforePlayAnimation1 : RunningSlide
{
    public Animator? BeforeStartAnimator;

    protected override Animator? SlideAnimator => BeforeStartAnimator ??= GetBehaviour<Animator>();
}
