using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The counters a result screen fills one after another, the two stages every such count opens with
/// (the score, then the seconds), and the end of the count: two final frames, then nothing repeats, so a
/// button's click is not cut by a later stop.
/// </summary>
public sealed class ResultCount
{
    private int finalFrames;

    public ResultCount(Text? score, Text? time, Text? bonus, Text? total, Text? highScore)
    {
        Score = new CountedLabel(score);
        Time = new CountedLabel(time);
        Bonus = new CountedLabel(bonus);
        Total = new CountedLabel(total);
        HighScore = new CountedLabel(highScore);
    }

    public CountedLabel Score { get; }
    public CountedLabel Time { get; }
    public CountedLabel Bonus { get; }
    public CountedLabel Total { get; }
    public CountedLabel HighScore { get; }

    /// <summary>
    /// One frame of the score stage, or else of the seconds stage while <paramref name="secondsOpen"/>;
    /// false, with nothing changed, once both have reached the run's figures.
    /// </summary>
    public bool CountScoreThenSeconds(int score, int seconds, bool secondsOpen)
    {
        if (Score.Value < score)
        {
            Score.Add(CountStep.Of(score));
            return true;
        }
        if (Time.Value >= seconds || !secondsOpen) return false;
        Score.Set(score);
        Time.Show();
        Time.Add(CountStep.Seconds(seconds));
        return true;
    }

    /// <summary>Opens the count again: the next activation's end has its two final frames.</summary>
    public void Restart() => finalFrames = 0;

    /// <summary>1 on the count's first final frame, 2 on the second, 0 on every later one.</summary>
    public int NextFinalFrame() => finalFrames < 2 ? ++finalFrames : 0;

    /// <summary>Ends the counting sound, whichever of the effects and gun sources carries it.</summary>
    public static void StopSound()
    {
        if (FXSound.THIS is not { } fx) return;
        fx.fxSound.Stop();
        fx.SoundGunStop();
    }
}
