namespace Skyplume.Platform;

public interface IAdInterstitial
{
    event Action Loaded;
    event Action<string> FailedToLoad;
    event Action Opened;
    event Action Closed;
    event Action LeftApplication;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    /// <summary>Shows it full screen at once when loaded; true when it opened.</summary>
    bool Show();
}
