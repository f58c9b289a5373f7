using Skyplume.Leaderboards.Load;

// Outside CI. Load: score posts then top-100 reads against loopback servers, bounded in count and time.
// Scale: a board of N scores, then the top 100 and ranks read through the server's own reader.
// Against servers outside this process, socket completions run on the threads that see them rather than hop to the
// thread pool: the client's own cost per request falls by about a third, so the tool loads the servers as wrk does.
// Read by the runtime when the first socket starts, so it must be set before.
if (args.Contains("--url")) Environment.SetEnvironmentVariable("DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS", "1");
var scores = Array.IndexOf(args, "--scores");
if (scores < 0) return await LoadTest.RunAsync(args);
if (scores + 1 >= args.Length || !long.TryParse(args[scores + 1], out var count) || count < 1)
{
    Console.Error.WriteLine("load: --scores takes a whole number of at least 1");
    return 2;
}
var postgres = Array.IndexOf(args, "--postgres");
return await BoardScaleCheck.RunAsync(count, postgres >= 0 && postgres + 1 < args.Length ? args[postgres + 1] : null);
