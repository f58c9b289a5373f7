/*
 * Shows one of two sheets, settled at construction: Offering passes a request and a clipboard,
 * CaptureFailed passes neither. A null request is what Tick and Draw test to leave out the
 * picture, the subject and the copy button. The constructor wraps the message once, and Draw only
 * prints the stored lines. Tick turns input into a clipboard write or a close, and a copy sets
 * Copied, which Draw then shows as a notice.
 */
namespace Skyplume.Platform;

/// <summary>
/// The desktop share sheet. Offering: the chooser title, the picture, the subject and the message,
/// with "Copy" (message and picture path to the clipboard) and "Close". After a failed capture: the
/// title, a message saying so, and "Close". Back closes it, as a cancel.
/// </summary>
public sealed class ShareSheetOverlay : Overlay
{
    public const string CaptureFailedMessage = "The screenshot could not be saved, so there is nothing to share.";
    public const string CopiedMessage = "Copied the message and the picture's path";

    private const int CharactersPerLine = 40;
    private static readonly CanvasRect Frame = new(50f, 110f, 980f, 1700f);
    private static readonly CanvasRect PictureArea = new(290f, 260f, 500f, 890f);

    private readonly string title;
    private readonly ShareRequest? request;
    private readonly IClipboard? clipboard;
    private readonly string[] lines;
    private readonly OverlayButton copy = new("COPY", new CanvasRect(130f, 1640f, 380f, 120f));
    private readonly OverlayButton close;

    private ShareSheetOverlay(string title, ShareRequest? request, IClipboard? clipboard, string message)
    {
        this.title = title;
        this.request = request;
        this.clipboard = clipboard;
        lines = Wrap(message, CharactersPerLine);
        // Alone, the button spans 340 to 740, centred on the 1080-unit canvas; beside COPY (130 to
        // 510) it starts at 570, leaving a gap of 60.
        close = new OverlayButton("CLOSE", request is null ? new CanvasRect(340f, 1640f, 400f, 120f) : new CanvasRect(570f, 1640f, 380f, 120f));
    }

    public static ShareSheetOverlay Offering(ShareRequest request, IClipboard clipboard) =>
        new(request.ChooserTitle, request, clipboard, request.Text);

    public static ShareSheetOverlay CaptureFailed(string title) => new(title, null, null, CaptureFailedMessage);

    public bool Offers => request is not null;

    /// <summary>What is offered; null on the failed-capture sheet.</summary>
    public ShareRequest? Request => request;

    public bool Copied { get; private set; }

    public OverlayButton CopyButton => copy;

    public OverlayButton CloseButton => close;

    /// <summary>The lines the sheet prints under the picture (or the failure message).</summary>
    public IReadOnlyList<string> Lines => lines;

    protected internal override void Tick(ReadOnlySpan<InputEvent> events, float realSeconds)
    {
        foreach (ref readonly var e in events)
        {
            // Closing returns at once, so later events of the same tick cannot still copy from a
            // closed sheet.
            if (close.Clicked(e) || e is { Kind: InputEventKind.KeyDown, Key: Key.Back })
            {
                Close();
                return;
            }
            if (request is not null && copy.Clicked(e))
            {
                // The clipboard is non-null here because only Offering supplies a request, and it
                // supplies both. The sheet stays open, and Copied is not reset, so the notice
                // remains.
                clipboard!.SetText(request.Text + "\n" + request.ImagePath);
                Copied = true;
            }
        }
    }

    protected internal override void Draw(OverlayPainter painter)
    {
        painter.Fill(CanvasRect.Full, OverlayStyle.Shade);
        painter.Panel(Frame);
        painter.Text(new CanvasRect(Frame.X, 150f, Frame.Width, 80f), title, 60f, OverlayStyle.Gold, bold: true);
        // The failure message starts at 560; an offered one moves to 1240, below the picture and
        // subject. Lines are 52 apart, so six end at 1550, just above the copied notice at 1570.
        var textTop = 560f;
        if (request is not null)
        {
            painter.Fill(PictureArea, new Color32(0, 0, 0, 160));
            painter.Picture(request.ImagePath, PictureArea);
            painter.Text(new CanvasRect(Frame.X, 1170f, Frame.Width, 56f), request.Subject, 46f, OverlayStyle.Cyan, bold: true);
            textTop = 1240f;
        }
        for (var i = 0; i < lines.Length; i++)
            painter.Text(new CanvasRect(Frame.X + 40f, textTop + i * 52f, Frame.Width - 80f, 50f), lines[i], 40f, OverlayStyle.Ink);
        if (Copied) painter.Text(new CanvasRect(Frame.X, 1570f, Frame.Width, 50f), CopiedMessage, 38f, OverlayStyle.Gold);
        if (request is not null) painter.Button(copy);
        painter.Button(close);
    }

    /// <summary>Greedy word wrap, done once when the sheet opens.</summary>
    private static string[] Wrap(string text, int width)
    {
        var result = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 counts the joining space: at width 40, a 34-character line takes a 5-letter
            // word (34 + 1 + 5) but not a 6-letter one. An overlong word keeps its own line,
            // uncut.
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                result.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        // Adds the last, unfinished line; blank text yields no lines.
        if (line.Length > 0) result.Add(line.ToString());
        return [.. result];
    }
}
