/*
 * Collects the buttons and the counter rows that are direct children of a panel's card and
 * compares their canvas rectangles in pairs. The test neither ends a run nor shows the panel
 * itself, so it measures the layout as Open leaves it. A row is recognised only by a name ending
 * in "Row"; one named otherwise goes unchecked.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>On every result and pause card the counter rows and the buttons each keep their own space.</summary>
[Collection("World")]
public sealed class PanelLayoutTests : ResultScenes
{
    [Theory]
    [InlineData("Level3", "victory")]
    [InlineData("Level3", "defeat")]
    [InlineData("Level3", "pause")]
    [InlineData("Endless", "victory")]
    [InlineData("Endless", "defeat")]   // one row more: the gold it banks
    [InlineData("Endless", "pause")]
    public void No_row_or_button_overlaps_another(string scene, string panel)
    {
        var run = Open(scene);
        var place = panel switch
        {
            "victory" => run.Run.panel_Victory!,
            "defeat" => run.Run.panel_LevelFailedUIController!,
            _ => run.Play.panel_Pause!,
        };
        var pieces = new List<(string Name, CanvasRect Rect)>();
        foreach (var child in place.Transform.Find("Card")!)
            if (child.SceneObject.GetBehaviourInChildren<Button>(includeInactive: true) is not null
                || child.SceneObject.Name.EndsWith("Row", StringComparison.Ordinal))
                pieces.Add((child.SceneObject.Name, child.SceneObject.GetBehaviour<RectTransform>()!.CanvasRect));

        // Without this floor an empty list would pass, having no pairs to compare.
        Assert.True(pieces.Count >= 4, $"only {pieces.Count} rows and buttons found on the {panel} card");
        var overlaps = new List<string>();
        // Starting j after i meets each pair once, so four pieces give six comparisons. Rectangles
        // that merely share an edge have no width or height in common and pass.
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
                if (pieces[i].Rect.Intersect(pieces[j].Rect) is { Width: > 0f, Height: > 0f })
                    overlaps.Add($"{pieces[i].Name} and {pieces[j].Name}");
        Assert.True(overlaps.Count == 0, string.Join("; ", overlaps));
    }
}
