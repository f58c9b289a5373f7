using System.Numerics;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The settings card's list: rows stacked from the top, each an icon, a caption and a control at the
/// right end. More rows (or a second page of them) are added the same way; rows beyond the card's
/// height scroll (by drag, wheel, or the keyboard focus moving onto them).
/// </summary>
internal sealed class SettingsRows
{
    public const float RowHeight = 150f;
    public const float Gap = 18f;

    private readonly Transform list;
    private readonly RectTransform content;
    private readonly TextureAtlas atlas;
    private readonly float captionSize;
    private int count;

    public SettingsRows(Transform viewport, TextureAtlas atlas, float captionSize = 52f)
    {
        this.atlas = atlas;
        this.captionSize = captionSize;
        var scroll = viewport.SceneObject.AddBehaviour<ScrollView>();
        var node = UiBuilder.Node("Content", viewport, Top, Vector2.Zero, Vector2.Zero);
        content = node.GetBehaviour<RectTransform>()!;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        scroll.content = content;
        list = node.Transform;
    }

    public Transform List => list;

    /// <summary>Adds a row and returns it; the caller puts its control at the row's right end.</summary>
    public Transform Add(string name, string caption, Sprite? icon)
    {
        var row = UiBuilder.Node(name, list, Top, new Vector2(0, -count * (RowHeight + Gap)), new Vector2(0, RowHeight));
        var rect = row.GetBehaviour<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(0f, RowHeight);
        row.AddBehaviour<Image>().sprite = atlas.Get("ui.panel.row");
        if (icon is not null) UiBuilder.Picture("Icon", row.Transform, Left, new Vector2(24, 0), new Vector2(104, 104), icon);
        UiBuilder.Label("Caption", row.Transform, Left, new Vector2(icon is null ? 40 : 150, 0), new Vector2(420, 90), caption, captionSize, TextAlign.Left);
        count++;
        content.SizeDelta = new Vector2(0f, count * (RowHeight + Gap) - Gap);
        return row.Transform;
    }

    /// <summary>An on/off switch at a row's right end; its image shows the state.</summary>
    public Button Switch(Transform row, string name) =>
        UiBuilder.ImageButton(name, row, Right, new Vector2(-28, 0), new Vector2(190, 100), atlas.Get("ui.toggle.on"));
}
