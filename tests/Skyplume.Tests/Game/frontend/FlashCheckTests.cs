using System.Globalization;
using Skyplume.Desktop;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>--flash-check: what each name plays, and the boss fight of level 10 counted in a real window within the limit.</summary>
public sealed class FlashCheckTests
{
    [Theory]
    // name, scene played, ship kept alive, forced defeat at frame, frame cap, practice stage (-1: none), refusal
    [InlineData("Level23", "Level23", false, null, null, -1, null)]
    [InlineData("Endless", "Endless", true, null, 36_000, -1, null)]
    [InlineData("Defeat", "Level1", false, 240, null, -1, null)]
    [InlineData("Level10:boss", "Level10", false, null, null, 4, null)]
    [InlineData("Main", null, false, null, null, -1, "'Main' is not a level, Endless or Defeat")]
    [InlineData("Level30", null, false, null, null, -1, "'Level30' is not a level, Endless or Defeat")]
    [InlineData("Level10:99", null, false, null, null, -1, "stage")]
    public void Each_name_plays_its_run(string name, string? scene, bool alive, int? defeatAt, int? frames, int stage, string? refusal)
    {
        var check = FlashScene.For(name, HostScenes.Catalog(), out var reason);
        if (refusal is not null)
        {
            Assert.Null(check);
            Assert.Contains(refusal, reason);
            return;
        }
        Assert.NotNull(check);
        Assert.Equal((scene, alive, defeatAt, frames), (check!.Scene, check.KeepsShipAlive, check.DefeatAtFrame, check.Frames));
        Assert.Equal(stage, check.Practice?.Stage ?? -1);
        if (check.Practice is { } start) Assert.Equal(Skyplume.Game.Meta.PracticeStart.MaxPower, start.Power);
    }

    [SkippableFact]
    public void The_boss_fight_of_level_ten_stays_within_the_limit_in_the_window()
    {
        HostProcess.RequireXvfb();
        var run = HostProcess.Run(["--flash-check", "Level10:boss"], underXvfb: true, timeoutSeconds: 900);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        int Figure(string name) => int.Parse(run.Output.Split('\n').Single(l => l.StartsWith($"flash: Level10:boss {name} ", StringComparison.Ordinal)).Split(' ')[3], CultureInfo.InvariantCulture);
        Assert.InRange(Figure("worst-second"), 0, FlashCheck.MostFlashes);
        Assert.Equal(0, Figure("red-worst-second"));
        // The fight was fought to its panel: the bot's result line came, and the frames were read.
        Assert.Contains("autoplay: ", run.Output + run.Errors);
        Assert.True(Figure("frames") > FlashWatch.PanelFrames, run.Output);
    }
}
