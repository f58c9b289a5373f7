namespace Skyplume.Platform;

/// <summary>
/// Playback's stand-in for an overlay the run started under, opened before the run and closed
/// as the run began (an interstitial shown on the way in): it holds play and takes the input
/// exactly as long as that one did, then closes itself.
/// </summary>
internal sealed class CarriedCover(int frames, bool holdsPlay) : Overlay
{
    private const string Caption = "(an overlay shown before this run)";
    private int ticked;

    public override bool HoldsPlay => holdsPlay;

    protected internal override void Tick(ReadOnlySpan<InputEvent> events, float realSeconds)
    {
        if (++ticked >= frames) Close();
    }

    protected internal override void Draw(OverlayPainter painter)
    {
        painter.Fill(new CanvasRect(0f, 0f, Camera.CanvasWidth, Camera.CanvasHeight), OverlayStyle.Shade);
        painter.Text(new CanvasRect(0f, Camera.CanvasHeight / 2f - 40f, Camera.CanvasWidth, 80f), Caption, 40f, OverlayStyle.Ink);
    }
}
