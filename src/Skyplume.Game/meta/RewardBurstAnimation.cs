/*
 * Replays a burst from its animator's rebound state and rewinds it on hide; with no animator, both
 * calls do nothing.
 */
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The sunburst behind a paid reward: started and stopped through its animator's "Running".</summary>
public sealed class RewardBurstAnimation : Behaviour
{
    private static readonly int Running = Animator.StringToHash("Running");

    public Animator? BurstAnimator;

    protected override void OnFirstFrame() => BurstAnimator ??= GetBehaviour<Animator>();

    public void ShowStartAnimation()
    {
        // Repeats the lookup because a caller may activate the object and call this before its
        // first frame.
        BurstAnimator ??= GetBehaviour<Animator>();
        BurstAnimator?.Rebind();
        BurstAnimator?.SetTrigger(Running);
    }

    public void HideStartAnimation()
    {
        BurstAnimator?.Rebind();
        BurstAnimator?.SetBool(Running, false);
    }
}
