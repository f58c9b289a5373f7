using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>Brings the loadout panel up again, for a button of the content (a result screen's replay).</summary>
public sealed class BeforePlayControl : Behaviour
{
    public SceneObject? BeforePlayObj;

    public void BP_ShowBeforePanel()
    {
        ClickSound.Play();
        BeforePlayObj?.SetActive(true);
    }
}
