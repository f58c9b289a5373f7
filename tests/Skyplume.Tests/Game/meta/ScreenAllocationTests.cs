/*
 * Brings a level to its pause, victory or defeat screen, lets it settle for 120 frames, and
 * requires the next 120 to allocate nothing. The result screens are measured only after their
 * counters have finished.
 */
namespace Skyplume.Tests.Game.Meta;

[Collection("World")]
public sealed class ScreenAllocationTests
{
    public enum Screen { Paused, VictoryCounted, DefeatCounted }

    [Theory]
    [InlineData(Screen.Paused)]
    [InlineData(Screen.VictoryCounted)]
    [InlineData(Screen.DefeatCounted)]
    public void A_steady_frame_under_a_screen_allocates_nothing(Screen screen)
    {
        using var run = new ResultRun("Level2");
        switch (screen)
        {
            case Screen.Paused:
                run.World.RunSeconds(3f);
                run.Click(run.Play.btn_Pause);
                break;
            case Screen.VictoryCounted:
                run.Win(3000, 100);
                run.Count();
                break;
            case Screen.DefeatCounted:
                run.Lose(3000, 100);
                run.Count();
                break;
        }
        run.World.RunFrames(120);
        // Dividing by 120.0 keeps small leaks visible: 60 bytes give 0.5, where whole-number
        // division would give 0.
        var perFrame = AllocationProbe.SteadyBytes(() => run.World.RunFrames(120)) / 120.0;
        Assert.Equal(0, perFrame);
    }
}
