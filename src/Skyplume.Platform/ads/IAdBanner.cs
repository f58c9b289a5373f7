/*
 * Declares a banner whose Show may be called before its load finishes.
 */
namespace Skyplume.Platform;

public interface IAdBanner : IAdEvents
{
    bool IsDestroyed { get; }

    void Load(AdRequest request);
    void Show();
    void Destroy();
}
