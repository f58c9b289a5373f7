namespace Skyplume.Platform;

public sealed class VideoShowOptions
{
    /// <summary>Called once when the video ends.</summary>
    public Action<VideoAdResult>? resultCallback { get; set; }
}
