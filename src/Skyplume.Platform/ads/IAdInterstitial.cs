namespace Skyplume.Platform;

public interface IAdInterstitial : IAdEvents
{
    bool IsLoaded { get; }

    void Load(AdRequest request);

    /// <summary>Shows it full screen at once when loaded; true when it opened.</summary>
    bool Show();
}
