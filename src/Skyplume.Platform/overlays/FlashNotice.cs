namespace Skyplume.Platform;

/// <summary>
/// The first-launch notice about flashing lights, over the home screen until any key, click or gamepad
/// button closes it; the options remember it was shown, so it comes once.
/// </summary>
public sealed class FlashNotice : Overlay
{
    public const string Title = "PHOTOSENSITIVITY WARNING";

    private static readonly string[] Lines =
    [
        "A very small share of people may have a seizure",
        "when they see flashing lights or patterns, even",
        "with no history of epilepsy. Stop playing at once",
        "and see a doctor if you feel dizzy, your sight",
        "changes, or your eyes or muscles twitch.",
        "",
        "REDUCE FLASHES, on the accessibility page",
        "of the settings, turns every flash",
        "into a soft change.",
    ];

    private static readonly CanvasRect Card = new(70f, 440f, 940f, 1040f);

    private readonly Options options;

    private FlashNotice(Options options) => this.options = options;

    /// <summary>Opens the notice over <paramref name="world"/> unless it was shown before; true when it opened.</summary>
    public static bool OpenIfDue(World world)
    {
        if (world.Options.FlashNoticeShown) return false;
        world.Overlays.Open(new FlashNotice(world.Options));
        return true;
    }

    protected internal override void Tick(ReadOnlySpan<InputEvent> events, float realSeconds)
    {
        // A click closes it on its release, so neither half reaches the screen underneath.
        foreach (ref readonly var e in events)
            if (e.Kind is InputEventKind.KeyDown or InputEventKind.PointerUp or InputEventKind.ControlPressed)
            {
                Close();
                return;
            }
    }

    protected override void OnClosed()
    {
        options.FlashNoticeShown = true;
        options.Save();
    }

    protected internal override void Draw(OverlayPainter painter)
    {
        painter.Fill(CanvasRect.Full, OverlayStyle.Shade);
        painter.Panel(Card);
        painter.Text(new CanvasRect(Card.X, Card.Y + 60f, Card.Width, 80f), Title, 58f, OverlayStyle.Gold, bold: true);
        for (var i = 0; i < Lines.Length; i++)
            painter.Text(new CanvasRect(Card.X, Card.Y + 190f + i * 62f, Card.Width, 56f), Lines[i], 40f, i >= 6 ? OverlayStyle.Cyan : OverlayStyle.Ink, bold: i >= 6);
        painter.Text(new CanvasRect(Card.X, Card.Y + Card.Height - 140f, Card.Width, 60f), "Press any key or click to continue", 40f, OverlayStyle.Ink with { A = 200 });
    }
}
