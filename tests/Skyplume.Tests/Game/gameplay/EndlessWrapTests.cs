/*
 * Clears seven stages of a three-stage list that wraps round, noting stage and running number
 * before each clear, and checks that no win is declared.
 */
namespace Skyplume.Tests.Game.Gameplay;

[Collection("World")]
public class EndlessWrapTests
{
    [Fact]
    public void An_endless_stage_list_starts_over_a_lap_further_and_never_wins()
    {
        var rig = new StageRig(3, wrapAround: true);
        rig.RunSeconds(3.1f);
        var seen = new List<(int Stage, int Number)>();
        for (var i = 0; i < 7; i++)
        {
            seen.Add((rig.ActiveStage, rig.Driver.StageNumber));
            rig.ClearStage();
            rig.RunSeconds(3.1f);
            Assert.False(rig.Run.gameOver);
            Assert.False(rig.Run.panel_Victory!.ActiveSelf);
        }
        Assert.Equal(new[] { (0, 0), (1, 1), (2, 2), (0, 3), (1, 4), (2, 5), (0, 6) }, seen);
        // Seven clears make 7 / 3 = 2 full laps, with stage number 7 shown as WAVE 8.
        Assert.Equal(2, rig.Driver.lap);
        Assert.Equal("WAVE 8", rig.Run.waveLabel!.text);
        Assert.False(rig.Run.finalwave!.SceneObject.ActiveSelf);
    }
}
