/*
 * Turns the command line and two environment variables into one immutable set of options. Parse
 * starts from the environment, then applies the arguments from left to right, so a flag beats its
 * variable and a repeated flag's last value wins. It returns either options and a null problem, or
 * null and a problem, which Program prints above Usage before exiting with 2. Program then picks
 * the mode: any files in Check mean file checking, otherwise the queue worker runs.
 */
using System.Globalization;

namespace Skyplume.Verifier;

/// <summary>
/// What the worker was started with: <c>--data-dir DIR</c> (SQLite) or <c>--postgres CONNECTION</c>, <c>--board ID</c>,
/// <c>--claim-seconds N</c>, <c>--stop-with-input</c>, or <c>[--repeat N] --check FILE...</c> to check replay files without a database.
/// The database flags may also come as the server's environment variables (SKYPLUME_LB_POSTGRES, SKYPLUME_LB_DATA_DIR).
/// </summary>
public sealed record WorkerOptions
{
    public const string Usage = """
        usage: Skyplume.Verifier [--postgres CONNECTION | --data-dir DIR] [--board ID] [--claim-seconds N] [--stop-with-input]
               Skyplume.Verifier [--repeat N] --check FILE...
          --postgres CONNECTION  take runs from this PostgreSQL database (or SKYPLUME_LB_POSTGRES)
          --data-dir DIR         take runs from the SQLite database in DIR (or SKYPLUME_LB_DATA_DIR; default ./leaderboard-data)
          --board ID             the board verified values go to (default best-score)
          --claim-seconds N      how long a claimed run stays this worker's without word from it (default 30)
          --stop-with-input      stop once standard input closes (a server starting the worker beside itself)
          --check FILE...        check replay files, print each verdict and the checks per second, and exit
          --repeat N             with --check: check every file N times (default 1), for a steadier figure
        """;

    /// <summary>
    /// Empty means SQLite: Program opens PostgreSQL when this has any text, and DataDir is then not
    /// used.
    /// </summary>
    public string Postgres { get; init; } = "";
    public string DataDir { get; init; } = "leaderboard-data";
    public string Board { get; init; } = "best-score";
    /// <summary>
    /// The worker renews a claim each time a third of this passes, so the default 30 s gives a
    /// renewal about every 10 s while a run plays.
    /// </summary>
    public TimeSpan Claim { get; init; } = TimeSpan.FromSeconds(30);
    public bool StopWithInput { get; init; }
    public IReadOnlyList<string> Check { get; init; } = [];
    public int Repeat { get; init; } = 1;

    /// <summary>The options, or null with the reason.</summary>
    public static WorkerOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment, out string? problem)
    {
        problem = null;
        // A variable that is set but empty counts as unset for the data folder, which then keeps
        // its default.
        var options = new WorkerOptions
        {
            Postgres = environment("SKYPLUME_LB_POSTGRES") ?? "",
            DataDir = environment("SKYPLUME_LB_DATA_DIR") is { Length: > 0 } dir ? dir : "leaderboard-data",
        };
        var files = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Moves i onto the value it returns, so the loop does not read that value as a flag. A
            // guard that fails falls to the default case, which reports the saved flag: `--board
            // ""` and a trailing `--board` both give "unknown option or missing value: --board".
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (flag)
            {
                case "--postgres" when Value() is { } text: options = options with { Postgres = text }; break;
                case "--data-dir" when Value() is { } text: options = options with { DataDir = text }; break;
                case "--board" when Value() is { Length: > 0 } text: options = options with { Board = text }; break;
                case "--claim-seconds" when Value() is { } text:
                    // NumberStyles.None takes digits alone, so "+5", "-5", " 5" and a number too
                    // big for an int fail to parse; 0 and 3601 parse but miss the range.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) || seconds is < 1 or > 3600)
                    {
                        problem = "--claim-seconds must be a whole number from 1 to 3600";
                        return null;
                    }
                    options = options with { Claim = TimeSpan.FromSeconds(seconds) };
                    break;
                case "--repeat" when Value() is { } text:
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var repeat) || repeat is < 1 or > 1000)
                    {
                        problem = "--repeat must be a whole number from 1 to 1000";
                        return null;
                    }
                    options = options with { Repeat = repeat };
                    break;
                case "--stop-with-input": options = options with { StopWithInput = true }; break;
                // Takes all the remaining arguments as paths, even ones that look like flags, so
                // --repeat has to come before it.
                case "--check":
                    while (i + 1 < args.Count) files.Add(args[++i]);
                    break;
                default:
                    problem = $"unknown option or missing value: {flag}";
                    return null;
            }
        }
        if (args.Contains("--check") && files.Count == 0)
        {
            problem = "--check needs at least one replay file";
            return null;
        }
        return options with { Check = files };
    }
}
