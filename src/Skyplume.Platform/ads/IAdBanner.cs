namespace Skyplume.Platform;

public interface IAdBanner
{
    event Action Loaded;
    event Action<string> FailedToLoad;
    event Action Opened;
    event Action Closed;
    event Action LeftApplication;

    bool IsDestroyed { get; }

    void Load(AdRequest request);
    void Show();
    void Destroy();
}
