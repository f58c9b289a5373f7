namespace Skyplume.Game.Gameplay;

/// <summary>The tags play sorts objects by; the strings are the scenes' own.</summary>
public static class Tags
{
    /// <summary>The ship's collider.</summary>
    public const string Player = "Player";

    /// <summary>Chickens and stones.</summary>
    public const string Enemy = "enemy";

    public const string Boss = "boss";

    /// <summary>The boss health bar's frame.</summary>
    public const string BossHealthBar = "heathboss";

    /// <summary>The lucky clover.</summary>
    public const string Clover = "Clover";

    /// <summary>The coin counter that collected coins fly to.</summary>
    public const string CoinCounter = "Finish";
}
