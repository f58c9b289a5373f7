namespace Skyplume.Platform;

/// <summary>A plain ad request: no targeting, keywords or test devices.</summary>
public sealed class AdRequest
{
    public static AdRequest Build() => new();
}
