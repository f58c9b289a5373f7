/*
 * Lets the bot play a scene to its end in a headless child process, then opens the preferences
 * that the process left on disk and compares them with the printed outcome. The seed and reaction
 * time are fixed so that one row wins and the other loses.
 */
using Skyplume.Desktop;
using Skyplume.Game.Autoplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

public class HeadlessResultTests
{
    [Theory]
    // A won first level opens the second on the map; a lost endless run keeps its score as the endless best.
    [InlineData("Level1", "0", AutoplayOutcome.Victory, "LevelCompleted", 1)]
    [InlineData("Endless", "1", AutoplayOutcome.Defeat, "LevelCompleted", 0)]
    public void A_bot_run_goes_on_until_its_result_is_recorded(string scene, string reaction, AutoplayOutcome outcome, string key, int value)
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyplume-result-" + Guid.NewGuid().ToString("N"));
        try
        {
            // No --frames is given, so the run must end by itself, within the 120 second limit.
            var run = HostProcess.Run(["--headless", "--autoplay", "--scene", scene, "--seed", "2", "--reaction", reaction, "--data-dir", folder], timeoutSeconds: 120);
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.Equal(outcome, AutoplayResult.TryParse(run.Output.Trim())?.Outcome);
            var store = PreferenceStore.Open(folder, _ => { });
            Assert.Equal(value, store.GetInt(key));
            var best = store.GetInt("BestScoreAll");
            // Without this check, two scores of zero would pass the comparison below.
            Assert.True(best > 0, "no result was recorded");
            if (outcome == AutoplayOutcome.Victory) Assert.Equal(best, store.GetInt("HighScore_1"));
            else Assert.Equal(best, store.GetInt("HighScoreEndless"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
