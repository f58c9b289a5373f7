/*
 * Shows one board at a time from a list of views supplied by the caller. The constructor lays out
 * the tabs and selects the first; Show swaps in newer views and selects again. Select is where the
 * chosen view becomes formatted rows, a pinned row and an empty message, and Draw paints from that
 * cached state without reading the views. Tick turns events into a tab selection or a close.
 */
using System.Globalization;

namespace Skyplume.Platform;

/// <summary>
/// The screen of all boards: a tab per board, its top rows and the player's own row highlighted (pinned
/// under the list when it ranks below it), a note line, and a close button. Back closes it too.
/// </summary>
public sealed class BoardOverlay : Overlay
{
    public const int VisibleRows = 10;

    private const float RowTop = 560f;
    private const float RowHeight = 84f;
    private static readonly CanvasRect Frame = new(50f, 170f, 980f, 1560f);

    /// <summary>
    /// Formats a row's numbers once, at selection, so that Draw reuses the strings. The invariant
    /// culture keeps the grouping the same on every machine: 12345 reads "12,345".
    /// </summary>
    private readonly struct RowText(BoardRow row)
    {
        public readonly string Rank = row.Rank.ToString(CultureInfo.InvariantCulture);
        public readonly string Name = row.Name;
        public readonly string Value = row.Value.ToString("N0", CultureInfo.InvariantCulture);
        public readonly bool Own = row.Own;
    }

    private readonly List<OverlayButton> tabs = new();
    private readonly List<RowText> rows = new();
    private readonly OverlayButton close = new("CLOSE", new CanvasRect(340f, 1580f, 400f, 120f));
    private IReadOnlyList<BoardView> views;
    private RowText? pinnedOwn;
    private string emptyText = "";

    public BoardOverlay(IReadOnlyList<BoardView> views, string note)
    {
        this.views = views;
        Note = note;
        // Splits the frame's width, less 40 units of margin at each side and 20 between tabs. Two
        // boards give (980 - 80 - 20) / 2 = 440 each, at x 90 and 550. Max keeps the divisor above
        // zero when there are no views.
        var width = (Frame.Width - 80f - 20f * (views.Count - 1)) / Math.Max(1, views.Count);
        for (var i = 0; i < views.Count; i++)
            tabs.Add(new OverlayButton(views[i].Board.Title.ToUpperInvariant(), new CanvasRect(Frame.X + 40f + i * (width + 20f), 330f, width, 100f)));
        Select(0);
    }

    public int Selected { get; private set; }

    public string Note { get; set; }

    public IReadOnlyList<BoardView> Views => views;

    public OverlayButton CloseButton => close;

    public OverlayButton Tab(int index) => tabs[index];

    /// <summary>New contents (a network reply); the selected tab stays.</summary>
    public void Show(IReadOnlyList<BoardView> newViews, string note)
    {
        views = newViews;
        Note = note;
        // Selecting again rebuilds the cached rows even when the index is unchanged. A shorter
        // list pulls the index back: tab 2 with two views left becomes 1, and an empty list gives
        // 0.
        Select(Math.Min(Selected, Math.Max(0, views.Count - 1)));
    }

    public void Select(int index)
    {
        Selected = index;
        rows.Clear();
        pinnedOwn = null;
        if (views.Count == 0) return;
        var view = views[index];
        var ownShown = false;
        for (var i = 0; i < view.Rows.Count && i < VisibleRows; i++)
        {
            rows.Add(new RowText(view.Rows[i]));
            ownShown |= view.Rows[i].Own;
        }
        // Pins the player's row only when none of the copied rows is theirs, so it can't appear
        // twice.
        if (!ownShown && view.Own is { } own) pinnedOwn = new RowText(own);
        emptyText = view.Rows.Count == 0 ? "No scores yet" : "";
    }

    protected internal override void Tick(ReadOnlySpan<InputEvent> events, float realSeconds)
    {
        foreach (ref readonly var e in events)
        {
            if (close.Clicked(e) || e is { Kind: InputEventKind.KeyDown, Key: Key.Back })
            {
                Close();
                // Later events of this frame are dropped once the overlay closes.
                return;
            }
            for (var i = 0; i < tabs.Count; i++)
                if (tabs[i].Clicked(e)) Select(i);
        }
    }

    protected internal override void Draw(OverlayPainter painter)
    {
        painter.Fill(CanvasRect.Full, OverlayStyle.Shade);
        painter.Panel(Frame);
        painter.Text(new CanvasRect(Frame.X, 210f, Frame.Width, 90f), "LEADERBOARDS", 76f, OverlayStyle.Gold, bold: true);
        for (var i = 0; i < tabs.Count; i++)
        {
            painter.Button(tabs[i]);
            if (i == Selected) painter.Fill(new CanvasRect(tabs[i].Area.X + 20f, tabs[i].Area.Bottom + 12f, tabs[i].Area.Width - 40f, 10f), OverlayStyle.Cyan);
        }
        painter.Text(new CanvasRect(Frame.X, 460f, Frame.Width, 60f), Note, 38f, OverlayStyle.Ink with { A = 200 });
        for (var i = 0; i < rows.Count; i++) DrawRow(painter, rows[i], RowTop + i * RowHeight);
        if (pinnedOwn is { } own)
        {
            painter.Text(new CanvasRect(Frame.X, RowTop + rows.Count * RowHeight, Frame.Width, 50f), "...", 44f, OverlayStyle.Ink);
            // With ten rows the dots start at 560 + 10 × 84 = 1400 and this row at 1460; it ends
            // at 1536, clear of the close button at 1580.
            DrawRow(painter, own, RowTop + rows.Count * RowHeight + 60f);
        }
        if (emptyText.Length > 0)
            painter.Text(new CanvasRect(Frame.X, RowTop + 200f, Frame.Width, 70f), emptyText, 52f, OverlayStyle.Ink);
        painter.Button(close);
    }

    private static void DrawRow(OverlayPainter painter, in RowText row, float top)
    {
        // Eight units less than the row pitch, which leaves a gap between neighbouring rows.
        var area = new CanvasRect(Frame.X + 40f, top, Frame.Width - 80f, RowHeight - 8f);
        var ink = row.Own ? new Color32(40, 26, 6) : OverlayStyle.Ink;
        painter.Fill(area, row.Own ? OverlayStyle.Gold : new Color32(255, 255, 255, 24));
        painter.Text(new CanvasRect(area.X + 20f, top + 10f, 120f, 56f), row.Rank, 44f, ink, bold: true, TextAlign.Left);
        painter.Text(new CanvasRect(area.X + 150f, top + 10f, 450f, 56f), row.Name, 44f, ink, bold: row.Own, TextAlign.Left);
        // The width makes the value end 20 units inside the row's right edge, matching the rank's
        // inset on the left.
        painter.Text(new CanvasRect(area.X + 560f, top + 10f, area.Width - 580f, 56f), row.Value, 44f, ink, bold: true, TextAlign.Right);
    }
}
