using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>On a result panel: each time it opens, the "ASSIST" badge shows whether the run was played with an assist.</summary>
public sealed class AssistBadge : Behaviour
{
    public SceneObject? badge;

    protected override void OnActivated() => badge?.SetActive(AssistedRun.IsMarked);
}
