using Skyplume.Leaderboards.Load;

// Outside CI. Load: score posts then top-100 reads against a loopback server, bounded in count and time.
// Million: a board of 1,000,000 scores, then the top 100 and a rank read through the server's own reader.
return args is ["--million", ..] ? await MillionBoardCheck.RunAsync() : await LoadTest.RunAsync(args);
