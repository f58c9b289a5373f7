/*
 * Works from an in-memory list of display rows that Reload rebuilds from the shelf when the
 * overlay is constructed and again after a replay is kept or deleted. Tick and Draw share three
 * pieces of state: the top row of the page, the selected index and whether the confirmation is
 * open. Tick turns input events into changes of that state, or into calls on the shelf and the
 * device; Draw reads it and offers the buttons under matching conditions. A condition changed in
 * one of the two must be changed in the other, or a visible button does nothing or a hidden one
 * reacts.
 */
using System.Globalization;

namespace Skyplume.Platform;

/// <summary>
/// The replay theatre's list: the kept and recent replays, newest first, a row each with its scene, how it
/// ended, its score, length, date and game version (or why it cannot play), a page at a time. The chosen
/// one can be played (the host swaps the game for its playback), kept like "Save replay" does, or deleted
/// after a confirmation. Back closes the confirmation first, then the theatre.
/// </summary>
public sealed class TheatreOverlay : Overlay
{
    public const int RowsPerPage = 6;

    /// <summary>
    /// Row i starts at 270 + i * 164 and is 150 high, so the sixth ends at 1240, just above the
    /// paging buttons at 1270. More rows per page would run into them.
    /// </summary>
    private const float RowTop = 270f, RowHeight = 164f;
    private static readonly CanvasRect Frame = new(40f, 90f, 1000f, 1740f);
    private static readonly Color32 Dim = new(255, 246, 229, 170);
    private static readonly Color32 Refused = Color32.FromHex(0xFF8A80);
    private static readonly Color32 DarkInk = new(40, 26, 6);
    // How a run ended, as a badge: the word says it, the fill (light green, deep coral, grey) tells it at a glance.
    private static readonly Color32 WonFill = Color32.FromHex(0x7BE08A), LostFill = Color32.FromHex(0xE5533D);
    /// <summary>
    /// Both fills are translucent: white on an ordinary row, dark brown on the gold of the chosen
    /// one, where the white would hardly show.
    /// </summary>
    private static readonly Color32 LeftFill = new(255, 255, 255, 70), LeftFillChosen = new(40, 26, 6, 70);

    private readonly World world;
    private readonly ReplayShelf? shelf;
    private readonly IReplayProbe probe;
    private readonly string gameVersion;
    private readonly List<Row> rows = new();
    private readonly OverlayButton[] rowButtons = new OverlayButton[RowsPerPage];
    private readonly OverlayButton newer = new("NEWER", new CanvasRect(80f, 1270f, 440f, 100f));
    private readonly OverlayButton older = new("OLDER", new CanvasRect(560f, 1270f, 440f, 100f));
    private readonly OverlayButton play = new("PLAY", new CanvasRect(80f, 1420f, 300f, 130f));
    private readonly OverlayButton keep = new("KEEP", new CanvasRect(390f, 1420f, 300f, 130f));
    private readonly OverlayButton delete = new("DELETE", new CanvasRect(700f, 1420f, 300f, 130f));
    private readonly OverlayButton close = new("CLOSE", new CanvasRect(340f, 1620f, 400f, 120f));
    private readonly OverlayButton yes = new("DELETE", new CanvasRect(140f, 1060f, 370f, 130f));
    private readonly OverlayButton no = new("KEEP IT", new CanvasRect(570f, 1060f, 370f, 130f));
    /// <summary>
    /// Index in rows of the page's top row, kept a multiple of RowsPerPage by each method that sets
    /// it.
    /// </summary>
    private int first;
    private bool confirming;

    /// <summary>
    /// A listing with its texts already formatted by Describe, so drawing builds no row strings
    /// frame after frame.
    /// </summary>
    private sealed record Row(ReplayListing Listing, string Title, string Outcome, string Score, string Details);

    public TheatreOverlay(World world, ReplayShelf? shelf, IReplayProbe probe, string gameVersion, string? selectedPath = null)
    {
        this.world = world;
        this.shelf = shelf;
        this.probe = probe;
        this.gameVersion = gameVersion;
        for (var i = 0; i < RowsPerPage; i++)
            rowButtons[i] = new OverlayButton("", new CanvasRect(80f, RowTop + i * RowHeight, 920f, RowHeight - 14f)) { IsArea = true };
        Reload(selectedPath);
    }

    /// <summary>The theatre of the world's recorded runs; null when the world records none.</summary>
    public static TheatreOverlay? For(World world, string? selectedPath = null) =>
        ReplayRecorder.Of(world) is { } recorder ? new TheatreOverlay(world, recorder.Shelf, recorder.Probe, recorder.GameVersion, selectedPath) : null;

    public IReadOnlyList<ReplayListing> Listings => rows.ConvertAll(static r => r.Listing);

    /// <summary>
    /// An index into all the rows, not into the page; -1 when nothing is selected. Paging leaves it
    /// alone, so the chosen row may be on another page.
    /// </summary>
    public int Selected { get; private set; } = -1;

    public bool Confirming => confirming;

    public OverlayButton PlayButton => play;
    public OverlayButton KeepButton => keep;
    public OverlayButton DeleteButton => delete;
    public OverlayButton YesButton => yes;
    public OverlayButton CloseButton => close;

    /// <summary>The button of the listed replay at <paramref name="index"/>, showing its page.</summary>
    public OverlayButton RowButton(int index)
    {
        // Turns the page as a side effect: index 8 sets first to 6 and returns the button of slot
        // 2.
        first = index / RowsPerPage * RowsPerPage;
        return rowButtons[index - first];
    }

    private ReplayListing? Chosen => Selected >= 0 && Selected < rows.Count ? rows[Selected].Listing : null;

    protected internal override void Tick(ReadOnlySpan<InputEvent> events, float realSeconds)
    {
        foreach (ref readonly var e in events)
        {
            var back = e is { Kind: InputEventKind.KeyDown, Key: Key.Back };
            if (confirming)
            {
                if (yes.Clicked(e)) Delete();
                else if (no.Clicked(e) || back) confirming = false;
                // The confirmation takes each event while it is open. Its buttons lie over the
                // last two rows, so without this a click on them would also select a replay
                // underneath.
                continue;
            }
            if (back || close.Clicked(e))
            {
                // Returning drops the rest of this frame's events, so nothing acts on an overlay
                // that has closed.
                Close();
                return;
            }
            if (e.Kind == InputEventKind.Scroll) Page(e.Value > 0 ? -1 : 1);
            if (newer.Clicked(e)) Page(-1);
            if (older.Clicked(e)) Page(1);
            // The six buttons exist even on a short last page; the count check keeps a click on an
            // empty slot from selecting a row that isn't there.
            for (var i = 0; i < RowsPerPage; i++)
                if (rowButtons[i].Clicked(e) && first + i < rows.Count) Selected = first + i;
            if (Chosen is not { } chosen) continue;
            if (play.Clicked(e) && chosen.Refusal is null)
            {
                world.Device.WatchReplay(chosen.Path);
                Close();
                return;
            }
            // KeepCopy gives back the copy's path, and the reload selects that entry. On null the
            // list and the selection stay as they were.
            if (keep.Clicked(e) && !chosen.Saved && chosen.Header is { } header && shelf?.KeepCopy(chosen.Path, header) is { } kept) Reload(kept);
            if (delete.Clicked(e)) confirming = true;
        }
    }

    protected internal override void Draw(OverlayPainter painter)
    {
        painter.Fill(CanvasRect.Full, OverlayStyle.Shade);
        painter.Panel(Frame);
        painter.Text(new CanvasRect(Frame.X, 130f, Frame.Width, 100f), "REPLAYS", 80f, OverlayStyle.Gold, bold: true);
        if (rows.Count == 0)
            painter.Text(new CanvasRect(Frame.X + 60f, 600f, Frame.Width - 120f, 200f),
                shelf is null ? "This game keeps no replays: it has no data folder" : "No replays yet: every level and endless run is kept here", 48f, OverlayStyle.Ink, wrap: true);
        for (var i = 0; i < RowsPerPage && first + i < rows.Count; i++) DrawRow(painter, i);
        if (first > 0) painter.Button(newer);
        if (first + RowsPerPage < rows.Count) painter.Button(older);
        // DELETE is offered even for a replay that cannot play or has no readable header, so a
        // damaged one can still be removed.
        if (Chosen is { } chosen)
        {
            if (chosen.Refusal is null) painter.Button(play);
            if (!chosen.Saved && chosen.Header is not null) painter.Button(keep);
            painter.Button(delete);
        }
        painter.Button(close);
        if (confirming) DrawConfirmation(painter);
    }

    private void DrawRow(OverlayPainter painter, int slot)
    {
        var index = first + slot;
        var row = rows[index];
        var button = rowButtons[slot];
        painter.Area(button);
        var area = button.Area;
        var chosen = index == Selected;
        painter.Fill(area, chosen ? OverlayStyle.Gold : new Color32(255, 255, 255, button.Held ? (byte)48 : (byte)24));
        var ink = chosen ? DarkInk : OverlayStyle.Ink;
        painter.Text(new CanvasRect(area.X + 28f, area.Y + 14f, 420f, 64f), row.Title, 50f, ink, bold: true, TextAlign.Left);
        // An unknown outcome has an empty text and gets no badge, so the fill's default case below
        // is reached by Left.
        if (row.Outcome.Length > 0)
        {
            var badge = new CanvasRect(area.X + 440f, area.Y + 18f, 190f, 58f);
            var outcome = row.Listing.Outcome;
            painter.Fill(badge, outcome switch { RunOutcome.Won => WonFill, RunOutcome.Lost => LostFill, _ => chosen ? LeftFillChosen : LeftFill });
            painter.Text(badge, row.Outcome, 38f, outcome == RunOutcome.Left && !chosen ? OverlayStyle.Ink : DarkInk, bold: true);
        }
        painter.Text(new CanvasRect(area.X + 640f, area.Y + 14f, area.Width - 668f, 64f), row.Score, 50f, ink, bold: true, TextAlign.Right);
        if (row.Listing.Refusal is null)
            painter.Text(new CanvasRect(area.X + 28f, area.Y + 86f, area.Width - 56f, 52f), row.Details, 36f, chosen ? DarkInk : Dim, align: TextAlign.Left);
        else // the reason may take two lines
            painter.Text(new CanvasRect(area.X + 28f, area.Y + 76f, area.Width - 56f, 68f), row.Details, 30f, chosen ? DarkInk : Refused,
                align: TextAlign.Left, wrap: true);
    }

    private void DrawConfirmation(OverlayPainter painter)
    {
        painter.Fill(CanvasRect.Full, OverlayStyle.Shade);
        var card = new CanvasRect(100f, 640f, 880f, 600f);
        painter.Panel(card);
        painter.Text(new CanvasRect(card.X, 700f, card.Width, 90f), "DELETE THIS REPLAY?", 64f, OverlayStyle.Gold, bold: true);
        if (Chosen is not null)
        {
            var row = rows[Selected];
            painter.Text(new CanvasRect(card.X, 820f, card.Width, 70f), $"{row.Title}   {row.Outcome}   {row.Score}", 48f, OverlayStyle.Ink, bold: true);
            painter.Text(new CanvasRect(card.X + 40f, 890f, card.Width - 80f, 110f), row.Details, 32f, Dim, wrap: true);
        }
        painter.Button(yes);
        painter.Button(no);
    }

    private void Page(int by)
    {
        // With 13 rows the last page starts at 12, with 12 rows at 6; the minus one avoids an
        // empty page after a full one. An empty list gives 0.
        var last = Math.Max(0, (rows.Count - 1) / RowsPerPage * RowsPerPage);
        first = Math.Clamp(first + by * RowsPerPage, 0, last);
    }

    private void Delete()
    {
        confirming = false;
        // The row that moves into the deleted one's place becomes selected. If the shelf deletes
        // nothing, the list stays as it is, with the confirmation already closed.
        if (Chosen is { } chosen && shelf?.Delete(chosen.Path) == true) Reload(null, keepIndex: Selected);
    }

    private void Reload(string? selectPath, int keepIndex = -1)
    {
        rows.Clear();
        if (shelf is not null)
            foreach (var listing in ReplayListing.Of(shelf, probe, gameVersion)) rows.Add(Describe(listing));
        // A path that is no longer listed selects nothing. A kept index is cut to the new last
        // row: deleting index 4 of 5 selects 3, and deleting the sole row gives -1. With neither,
        // the top row is selected.
        Selected = selectPath is not null ? rows.FindIndex(r => r.Listing.Path == selectPath)
            : keepIndex >= 0 ? Math.Min(keepIndex, rows.Count - 1)
            : rows.Count > 0 ? 0 : -1;
        // Shows the page holding the selection: index 13 opens the page starting at 12.
        first = Selected < 0 ? 0 : Selected / RowsPerPage * RowsPerPage;
    }

    private static Row Describe(ReplayListing l)
    {
        // "Level12" becomes "LEVEL 12"; other scene names are just put in capitals.
        var title = l.Scene.StartsWith("Level", StringComparison.Ordinal) ? "LEVEL " + l.Scene[5..] : l.Scene.ToUpperInvariant();
        var outcome = l.Outcome switch
        {
            RunOutcome.Won => "WON",
            RunOutcome.Lost => "LOST",
            RunOutcome.Left => "LEFT",
            _ => "",
        };
        // A file too damaged to read has no score to show.
        var score = l.Header is null ? "" : l.Score.ToString("N0", CultureInfo.InvariantCulture);
        // Whole seconds, the remainder dropped: 5430 frames give 90, shown below as 1:30.
        var seconds = l.Frames / 60;
        var when = l.StartedUtc == DateTime.MinValue ? "" : l.StartedUtc.ToLocalTime().ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture);
        // Replays of the oldest format did not keep how the run ended.
        var untold = outcome.Length == 0 && l.Refusal is null ? "  ·  result not kept" : "";
        var details = l.Refusal is { } why
            ? $"{when}  ·  cannot play: {why}"
            : $"{seconds / 60}:{seconds % 60:00}  ·  {when}  ·  v{l.GameVersion}{(l.Saved ? "  ·  KEPT" : "")}{untold}";
        return new Row(l, title, outcome, score, details);
    }
}
