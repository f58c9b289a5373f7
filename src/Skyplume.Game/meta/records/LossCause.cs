namespace Skyplume.Game.Meta;

/// <summary>What ended the ship: an egg, a chicken's body, the boss's body, a boss bullet, or a chasing bullet.</summary>
public enum LossCause : byte { Egg, Chicken, Boss, BossBullet, Chaser }
