namespace Skyplume.Desktop;

/// <summary>What the player's bar shows this frame: where the run stands, its wave marks, and the buttons' words.</summary>
internal readonly record struct PlayerView(float Position, IReadOnlyList<(float Share, bool Boss)> Marks, string Time, string State, bool Alert,
    bool Paused, string Speed, bool CanTakeOver, bool CanLeave)
{
    public string Label(PlayerAction action) => action switch
    {
        PlayerAction.PreviousWave => "< WAVE",
        PlayerAction.Pause => Paused ? "PLAY" : "PAUSE",
        PlayerAction.Step => "STEP",
        PlayerAction.NextWave => "WAVE >",
        PlayerAction.Faster => "SPEED " + Speed,
        PlayerAction.Boss => "BOSS",
        PlayerAction.TakeOver => CanTakeOver ? "TAKE OVER" : "-",
        PlayerAction.Leave => CanLeave ? "BACK" : "CLOSE",
        _ => "",
    };
}
