namespace Skyplume.Platform;

/// <summary>The events every kind of ad raises, each on a later frame than the call that caused it.</summary>
public interface IAdEvents
{
    event Action Loaded;
    event Action<string> FailedToLoad;
    event Action Opened;
    event Action Closed;
    event Action LeftApplication;
}
