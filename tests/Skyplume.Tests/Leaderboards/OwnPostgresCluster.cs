using System.Diagnostics;

namespace Skyplume.Tests.Leaderboards;

/// <summary>
/// A PostgreSQL cluster of one test's own, from scripts/test-postgres.sh, for tests that stop or restart the database
/// under a server (the shared cluster of SKYPLUME_TEST_POSTGRES serves tests running meanwhile). Runs where that one does.
/// </summary>
internal sealed class OwnPostgresCluster : IDisposable
{
    private readonly string folder;

    private OwnPostgresCluster(string folder, string connection)
    {
        this.folder = folder;
        Connection = connection;
    }

    public string Connection { get; }

    public static OwnPostgresCluster Start()
    {
        TestStores.PostgresConnection();
        var folder = Directory.CreateTempSubdirectory("skyplume-own-pg.").FullName;
        return new OwnPostgresCluster(folder, Script("start", folder).Trim());
    }

    /// <summary>Stops the server; connections are cut and new ones refused until <see cref="Up"/>.</summary>
    public void Down() => Script("down", folder);

    public void Up() => Script("up", folder);

    /// <summary>A fast restart: every open connection is cut, as a failover would.</summary>
    public void Restart() => Script("restart", folder);

    public void Dispose() => Script("stop", folder);

    private static string Script(string command, string folder)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Repository.File("scripts", "test-postgres.sh"), command, folder })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"test-postgres.sh {command} failed: {errors}");
        return output.Result;
    }
}
