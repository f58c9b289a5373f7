namespace Skyplume.Platform;

/// <summary>How the offline ad service behaves (--ads): house ads, nothing ever loading, or every load failing.</summary>
public enum AdMode
{
    Offline,
    None,
    Fail,
}
