using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>Moves its own object under the finger while dragged, at depth −2.</summary>
public sealed class MovePlayer : Behaviour
{
    public GameManagerBehavior? gameManager;

    protected override void OnFirstFrame() => gameManager = Named.GameManager.Get<GameManagerBehavior>(World);

    protected override void OnPointerDrag()
    {
        if (gameManager is { gameOver: true }) return;
        var p = Input.PointerWorld;
        Transform.Position = new Vector3(p.X, p.Y, -2f);
    }
}
