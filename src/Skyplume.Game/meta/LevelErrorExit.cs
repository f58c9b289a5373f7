using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The way out of a level whose file could not be read: its button, or the back key, returns to the
/// level map as every other way out of a level does. Level files are built into the game, so trying
/// the same level again would read the same bytes: there is no retry.
/// </summary>
public sealed class LevelErrorExit : Behaviour
{
    public Button? btn_Map;

    protected override void OnFirstFrame() => btn_Map?.onClick.AddListener(OnClick_Map);

    protected override void OnFrame()
    {
        if (Input.BackPressed) OnClick_Map();
    }

    public void OnClick_Map()
    {
        if (Scenes.IsLeaving) return;
        ClickSound.Play();
        RunExit.Unpause();
        Scenes.Load(SceneRoute.Map);
        SceneRoute.SetState(GameState.BeforeStart);
    }
}
