using System.Runtime.InteropServices;
using Skyplume.Game.Content;
using Skyplume.Leaderboards;
using Skyplume.Verifier;

var options = WorkerOptions.Parse(args, Environment.GetEnvironmentVariable, out var problem);
if (options is null)
{
    Console.Error.WriteLine($"verifier: {problem}");
    Console.Error.Write(WorkerOptions.Usage);
    return 2;
}
// Nothing is drawn: the art is measured for its sizes, never painted.
GameArt.MeasureOnly();
// Sound and art are made once per process, before the first run is claimed, so no claim waits on them.
GameContent.Prepare();
var check = new RunCheck(GameScenes.CreateCatalog());
if (options.Check.Count > 0) return FileChecks.Run(options, check, Console.Out, Console.Error);

ScoreDatabase database = options.Postgres.Length > 0 ? new PostgresScoreDatabase(options.Postgres) : new SqliteScoreDatabase(options.DataDir);
using var stop = new CancellationTokenSource();
void Stop(PosixSignalContext signal)
{
    signal.Cancel = true;
    stop.Cancel();
}
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
if (options.StopWithInput)
{
    _ = Task.Run(() =>
    {
        using var input = Console.OpenStandardInput();
        input.CopyTo(Stream.Null);
        stop.Cancel();
    });
}
Console.WriteLine($"verifier: game version {GameVersion.Current}, {database.Kind}, board {options.Board}");
await new VerificationWorker(database, check, options, Console.Out).RunAsync(stop.Token);
return 0;
