namespace Skyplume.Game.Frontend;

/// <summary>How the current scene was reached.</summary>
public enum GameState
{
    HomeScene = 0,
    AdventureScene = 1,
    EndlessScene = 2,
    BeforeStart = 3,
    SettingPopup = 4,
}
