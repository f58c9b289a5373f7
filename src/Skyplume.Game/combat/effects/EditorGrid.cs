using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>A layout aid: keeps its object snapped to a grid of <see cref="cell_size"/> (halves go to the even cell).</summary>
public sealed class EditorGrid : Behaviour
{
    public float cell_size = 0.2f;
    public float x, y, z;

    protected override void OnFirstFrame() => x = y = z = 0f;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        x = MathF.Round(p.X / cell_size) * cell_size;
        y = MathF.Round(p.Y / cell_size) * cell_size;
        z = p.Z;
        Transform.Position = new Vector3(x, y, z);
    }
}
