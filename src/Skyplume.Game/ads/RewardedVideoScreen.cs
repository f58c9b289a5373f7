using Skyplume.Platform;

namespace Skyplume.Game.Ads;

/// <summary>
/// A screen that can be paid by a rewarded video: its static flag (1 while it waits for a video)
/// and its callback, run on the screen when it is live in the scene, else not at all.
/// </summary>
public sealed class RewardedVideoScreen(string name, Func<int> flag, Action clearFlag, Action<World> pay)
{
    public string Name => name;
    public bool IsWaiting => flag() == 1;
    public void ClearFlag() => clearFlag();
    public void Pay(World world) => pay(world);

    public static RewardedVideoScreen Of<T>(string name, Func<int> flag, Action clearFlag, Action<T> callback) where T : class =>
        new(name, flag, clearFlag, world =>
        {
            if (world.FindFirst<T>() is { } screen) callback(screen);
        });
}
