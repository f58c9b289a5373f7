namespace Skyplume.Game.Autoplay;

/// <summary>What the pilot makes of a live object: something that ends the ship, or something worth catching.</summary>
public enum SightKind : byte
{
    None,
    Chicken,
    Boss,
    Egg,
    BossBullet,
    Chaser,
    Item,
    Coin,
    Clover,
}
