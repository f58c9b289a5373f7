namespace Skyplume.Game.Meta;

/// <summary>The loadout's items by their stored number, with their prices in gold.</summary>
public static class LoadoutItem
{
    public const int None = 0;
    public const int Bullet = 1;
    public const int Power = 2;
    public const int Heath = 3;

    /// <summary>The price of item 1, 2 or 3; null for any other number.</summary>
    public static int? Price(int item) => item switch
    {
        Bullet => 3000,
        Power => 2000,
        Heath => 8000,
        _ => null,
    };
}
