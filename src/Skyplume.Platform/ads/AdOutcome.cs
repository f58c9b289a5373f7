namespace Skyplume.Platform;

/// <summary>What the offline service's next load or show of one kind of ad does (scripted for tests).</summary>
public enum AdOutcome
{
    /// <summary>Show: watched to the end (a video grants its reward), then closed.</summary>
    Finish,
    /// <summary>Show: closed early; a video grants nothing.</summary>
    Skip,
    /// <summary>Show: it does not open, although it was loaded.</summary>
    ShowFails,
    /// <summary>Show: the viewer taps the ad and leaves the application, then comes back and it runs to the end.</summary>
    Click,
    /// <summary>Load: it never finishes.</summary>
    NotLoaded,
    /// <summary>Load: it fails with a message.</summary>
    LoadFails,
    /// <summary>Load: it finishes after <see cref="OfflineAdService.SlowLoadSeconds"/>.</summary>
    SlowLoad,
}
