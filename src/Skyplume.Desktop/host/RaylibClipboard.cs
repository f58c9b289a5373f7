using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>The system clipboard through the window library, which already speaks to the desktop for us.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
