namespace Skyplume.Platform;

/// <summary>A clipboard for runs without a window: it keeps the last text copied.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
