using System.Globalization;
using Skyplume.Game.Autoplay;

namespace Skyplume.Desktop;

/// <summary>
/// The win-rate table: per level the wins out of its runs, the mean time of a win, how many runs were lost in the
/// first wave (met at power 1, where a level that is too hard shows first), and what ended the others.
/// </summary>
public static class WinRateTable
{
    public const string Header = "level  wins  mean win s  lost in wave 1  losses";

    public static void Write(TextWriter output, IReadOnlyList<(int Level, int Seed)> jobs, IReadOnlyList<AutoplayResult?> results)
    {
        output.WriteLine(Header);
        var i = 0;
        while (i < jobs.Count)
        {
            var level = jobs[i].Level;
            int runs = 0, wins = 0, firstWave = 0;
            var winSeconds = 0.0;
            var losses = new SortedDictionary<string, int>(StringComparer.Ordinal);
            for (; i < jobs.Count && jobs[i].Level == level; i++)
            {
                runs++;
                var r = results[i];
                if (r is { Outcome: AutoplayOutcome.Victory })
                {
                    wins++;
                    winSeconds += r.Seconds;
                    continue;
                }
                if (r is { Outcome: AutoplayOutcome.Defeat, Wave: 0 }) firstWave++;
                var why = r switch
                {
                    null => "no result",
                    { Outcome: AutoplayOutcome.Playing } => "time cap",
                    _ => AutoplayResult.CauseWord(r.Cause),
                };
                losses[why] = losses.GetValueOrDefault(why) + 1;
            }
            var mean = wins > 0 ? (winSeconds / wins).ToString("0.0", CultureInfo.InvariantCulture) : "-";
            var lost = losses.Count == 0 ? "-" : string.Join(", ", losses.Select(static l => $"{l.Key} {l.Value}"));
            output.WriteLine($"{level,5}  {wins,2}/{runs,-2} {mean,10}  {firstWave,14}  {lost}");
        }
    }
}
