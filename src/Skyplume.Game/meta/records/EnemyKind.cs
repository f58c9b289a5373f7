namespace Skyplume.Game.Meta;

/// <summary>The kinds of enemy a kill is counted by: the four chicken looks, and the bosses.</summary>
public enum EnemyKind : byte { Plain, Helmet, Goggles, Armour, Boss }
