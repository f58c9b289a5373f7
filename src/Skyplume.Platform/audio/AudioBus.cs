namespace Skyplume.Platform;

/// <summary>Where a source's voices are summed before the master: each bus has its own volume.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
