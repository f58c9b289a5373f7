using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>A level whose file could not be read: the reason in the middle of the HUD and in the notices.</summary>
internal static class LevelLoadError
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 LineSize = new(1000f, 70f);

    public static void Show(World world, Transform canvas, int level, LevelFileException fault)
    {
        var title = $"Level {level} could not be loaded";
        world.Notices.Write($"{title}: {fault.Message}");
        var box = UiBuilder.Node("LevelError", canvas, Middle, Vector2.Zero, new Vector2(1000f, 300f)).Transform;
        UiBuilder.Label("title", box, Middle, new Vector2(0f, 80f), new Vector2(1000f, 90f), title, 64, color: UiBuilder.Gold);
        UiBuilder.Label("where", box, Middle, new Vector2(0f, -10f), LineSize, $"{fault.File}: {fault.Field}", 40);
        UiBuilder.Label("why", box, Middle, new Vector2(0f, -80f), LineSize, fault.Problem, 40);
    }
}
