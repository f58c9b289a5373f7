namespace Skyplume.Platform;

/// <summary>
/// The desktop share: a sheet over the game with the picture, the text and "Copy", which puts the
/// text and the picture's path on the clipboard. The path goes nowhere else: no shell, no opener.
/// </summary>
public sealed class SheetShareService(World world) : IShareService
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public bool Share(ShareRequest request)
    {
        var written = IsWrittenPng(request.ImagePath);
        world.Overlays.Open(written
            ? ShareSheetOverlay.Offering(request, world.Clipboard)
            : ShareSheetOverlay.CaptureFailed(request.ChooserTitle));
        if (!written) world.Notices.Write($"share: the screenshot {request.ImagePath} was not written");
        return written;
    }

    private static bool IsWrittenPng(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Span<byte> head = stackalloc byte[8];
            return file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(PngSignature);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
