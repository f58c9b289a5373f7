namespace Skyplume.Platform;

/// <summary>
/// The second video service: addressed by a game id, showing videos by placement (null or "" is the
/// default placement), reporting each show's end once through the options' callback, on a later frame.
/// It may be initialised again at any time with the same id.
/// </summary>
public interface IVideoAdService
{
    void Initialize(string gameId, bool testMode);

    bool IsReady(string? placement = null);

    void Show(string? placement, VideoShowOptions options);
}
