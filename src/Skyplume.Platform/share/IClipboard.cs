namespace Skyplume.Platform;

/// <summary>The system clipboard; the desktop host provides it, headless runs keep the text in memory.</summary>
public interface IClipboard
{
    void SetText(string text);
}
