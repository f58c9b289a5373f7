using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>Remembers, across scene loads, how the current scene was reached.</summary>
public sealed class TrackingSceneController : Behaviour
{
    [ResetOnNewWorld] public static TrackingSceneController? THIS;

    public GameState gameState;

    public static TrackingSceneController? Instance => THIS;

    protected override void OnCreated()
    {
        PersistentSingleton.Claim(ref THIS, this);
        gameState = GameState.HomeScene;
    }
}
