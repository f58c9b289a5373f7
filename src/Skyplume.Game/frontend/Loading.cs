using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>The boot scene's one job: after a second, open the scene whose build index is stored under "ScenesIDLoad".</summary>
public sealed class Loading : Behaviour
{
    protected override void OnFirstFrame() => StartRoutine(WaitLoading());

    private IEnumerator<Delay> WaitLoading()
    {
        yield return Delay.Seconds(1f);
        Scenes.Load(Preferences.GetInt(ProgressKeys.ScenesIDLoad));
    }
}
