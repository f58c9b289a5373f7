namespace Skyplume.Platform;

/// <summary>The device's share sheet.</summary>
public interface IShareService
{
    /// <summary>
    /// Offers the picture and text for sharing. The picture must be a PNG that was really written;
    /// otherwise the sheet says the capture failed and this returns false.
    /// </summary>
    bool Share(ShareRequest request);
}
