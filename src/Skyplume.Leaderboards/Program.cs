/*
 * Runs the server until shutdown; unusable options exit with 2.
 */
using Skyplume.Leaderboards;

var app = LeaderboardServer.Build(args);
if (app is null) return 2;
await app.RunAsync();
return 0;
