using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// Keeps a boss's whole body inside the play area once it has flown in: below <see cref="top"/> (the HUD band
/// and the health bar) and inside the view's sides, whatever its path or the flock's sway would make of it.
/// Runs after the flight of the same object, so the boss is drawn and fires from the kept place.
/// </summary>
public sealed class KeepInPlayArea : Behaviour
{
    /// <summary>World y that the body's top stays under.</summary>
    public float top;

    /// <summary>Half the body's drawn width and height, in world units.</summary>
    public Vector2 halfSize;

    private bool entered;

    /// <summary>Each spawn comes in from above the screen again before it is held.</summary>
    protected override void OnActivated() => entered = false;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        var ceiling = top - halfSize.Y;
        if (!entered)
        {
            entered = p.Y <= ceiling;
            if (!entered) return;
        }
        var side = MathF.Max(0f, Camera.HalfWidth - halfSize.X);
        var kept = new Vector3(Math.Clamp(p.X, -side, side), MathF.Min(p.Y, ceiling), p.Z);
        if (kept != p) Transform.Position = kept;
    }
}
