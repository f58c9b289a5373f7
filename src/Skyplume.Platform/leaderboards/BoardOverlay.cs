using System.Globalization;

namespace Skyplume.Platform;

/// <summary>
/// The screen of all boards: a tab per board, its top rows and the player's own row highlighted (pinned
/// under the list when it ranks below it), the player's run still being verified under them, a note line, and a close
/// button. Back closes it too. The card fits what the selected board shows, and a board with few rows says what to do to get onto it.
/// </summary>
public sealed class BoardOverlay : Overlay
{
    public const int VisibleRows = 10;

    /// <summary>Fewer rows than this and the board's hint is shown.</summary>
    public const int FewRows = 3;

    private const float Left = 50f, Width = 980f;
    private const float RowsAt = 390f, RowHeight = 84f, PinGap = 60f, LineHeight = 80f, CloseHeight = 120f;

    /// <summary>Said under the player's run that waits for the server's check.</summary>
    public const string PendingCaption = "Your run is being checked";

    private const float CaptionHeight = 56f;

    private readonly struct RowText(BoardRow row, bool pending = false)
    {
        public readonly string Rank = pending ? "--" : row.Rank.ToString(CultureInfo.InvariantCulture);
        public readonly string Name = row.Name;
        public readonly string Value = row.Value.ToString("N0", CultureInfo.InvariantCulture);
        public readonly bool Own = row.Own;
        public readonly bool Pending = pending;
    }

    private readonly List<OverlayButton> tabs = new();
    private readonly List<RowText> rows = new();
    private readonly OverlayButton close = new("CLOSE", new CanvasRect(340f, 0f, 400f, CloseHeight));
    private IReadOnlyList<BoardView> views;
    private RowText? pinnedOwn;
    private RowText? pending;
    private string emptyText = "";
    private string hint = "";
    private CanvasRect frame = new(Left, 0f, Width, 0f);

    public BoardOverlay(IReadOnlyList<BoardView> views, string note)
    {
        this.views = views;
        Note = note;
        var width = (Width - 80f - 20f * (views.Count - 1)) / Math.Max(1, views.Count);
        for (var i = 0; i < views.Count; i++)
            tabs.Add(new OverlayButton(views[i].Board.Title.ToUpperInvariant(), new CanvasRect(Left + 40f + i * (width + 20f), 0f, width, 100f)));
        Select(0);
    }

    public int Selected { get; private set; }

    public string Note { get; set; }

    public IReadOnlyList<BoardView> Views => views;

    public OverlayButton CloseButton => close;

    public OverlayButton Tab(int index) => tabs[index];

    /// <summary>The card as the selected board needs it.</summary>
    public CanvasRect Card => frame;

    /// <summary>The selected board's run that waits for its check, or null.</summary>
    public BoardRow? Pending => views.Count == 0 ? null : views[Selected].Pending;

    /// <summary>What the selected board says to do, or "" while it has rows enough.</summary>
    public string Hint => hint;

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
        pending = null;
        if (views.Count == 0) return;
        var view = views[index];
        var ownShown = false;
        for (var i = 0; i < view.Rows.Count && i < VisibleRows; i++)
        {
            rows.Add(new RowText(view.Rows[i]));
            ownShown |= view.Rows[i].Own;
        }
        if (!ownShown && view.Own is { } own) pinnedOwn = new RowText(own);
        if (view.Pending is { } waiting) pending = new RowText(waiting, pending: true);
        emptyText = view.Rows.Count == 0 ? "No scores yet" : "";
        // A player already on the board, or with a run waiting to be checked, needs no telling how to get there.
        var playerListed = ownShown || pinnedOwn is not null || pending is not null;
        hint = view.Rows.Count < FewRows && !playerListed ? view.Board.Hint : "";
        Layout();
    }

    /// <summary>Sizes the card to the header, the rows, the pinned row, the empty and hint lines and the close button, centred on the screen.</summary>
    private void Layout()
    {
        var content = ContentHeight();
        var height = content + 40f + CloseHeight + 50f;
        var top = MathF.Max(40f, (Camera.CanvasHeight - height) / 2f);
        frame = new CanvasRect(Left, top, Width, height);
        foreach (var tab in tabs) tab.Area = tab.Area with { Y = top + 160f };
        close.Area = close.Area with { Y = top + content + 40f };
    }

    /// <summary>How far below the card's top its content ends.</summary>
    private float ContentHeight()
    {
        var y = RowsAt + rows.Count * RowHeight;
        if (pinnedOwn is not null) y += PinGap + RowHeight;
        if (pending is not null) y += PinGap + RowHeight + CaptionHeight;
        if (emptyText.Length > 0) y += LineHeight;
        if (hint.Length > 0) y += LineHeight;
        return y;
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
        painter.Panel(frame);
        var top = frame.Y;
        painter.Text(new CanvasRect(Left, top + 40f, Width, 90f), "LEADERBOARDS", 76f, OverlayStyle.Gold, bold: true);
        for (var i = 0; i < tabs.Count; i++)
        {
            painter.Button(tabs[i]);
            if (i == Selected) painter.Fill(new CanvasRect(tabs[i].Area.X + 20f, tabs[i].Area.Bottom + 12f, tabs[i].Area.Width - 40f, 10f), OverlayStyle.Cyan);
        }
        painter.Text(new CanvasRect(Left, top + 295f, Width, 64f), Note, 44f, OverlayStyle.Ink, bold: true);
        var y = top + RowsAt;
        for (var i = 0; i < rows.Count; i++, y += RowHeight) DrawRow(painter, rows[i], y);
        if (pinnedOwn is { } own)
        {
            painter.Text(new CanvasRect(Left, y, Width, 50f), "...", 44f, OverlayStyle.Ink);
            DrawRow(painter, own, y + PinGap);
            y += PinGap + RowHeight;
        }
        if (pending is { } waiting)
        {
            DrawRow(painter, waiting, y + PinGap);
            painter.Text(new CanvasRect(Left, y + PinGap + RowHeight, Width, CaptionHeight - 6f), PendingCaption, 38f, OverlayStyle.Cyan);
            y += PinGap + RowHeight + CaptionHeight;
        }
        if (emptyText.Length > 0)
        {
            painter.Text(new CanvasRect(Left, y + 10f, Width, 64f), emptyText, 52f, OverlayStyle.Ink);
            y += LineHeight;
        }
        if (hint.Length > 0) painter.Text(new CanvasRect(Left, y + 12f, Width, 60f), hint, 42f, OverlayStyle.Gold);
        painter.Button(close);
    }

    private static void DrawRow(OverlayPainter painter, in RowText row, float top)
    {
        var area = new CanvasRect(Left + 40f, top, Width - 80f, RowHeight - 8f);
        var ink = row.Own && !row.Pending ? new Color32(40, 26, 6) : OverlayStyle.Ink;
        painter.Fill(area, row.Pending ? new Color32(57, 208, 255, 70) : row.Own ? OverlayStyle.Gold : new Color32(255, 255, 255, 24));
        painter.Text(new CanvasRect(area.X + 20f, top + 10f, 120f, 56f), row.Rank, 44f, ink, bold: true, TextAlign.Left);
        painter.Text(new CanvasRect(area.X + 150f, top + 10f, 450f, 56f), row.Name, 44f, ink, bold: row.Own, TextAlign.Left);
        painter.Text(new CanvasRect(area.X + 560f, top + 10f, area.Width - 580f, 56f), row.Value, 44f, ink, bold: true, TextAlign.Right);
    }
}
