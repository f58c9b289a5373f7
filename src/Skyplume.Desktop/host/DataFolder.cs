namespace Skyplume.Desktop;

/// <summary>Makes sure the data folder exists and takes writes; otherwise the run keeps its data in memory.</summary>
public static class DataFolder
{
    private const string ProbeName = ".write-probe";

    /// <summary>The usable folder, or null with the reason written to <paramref name="report"/>.</summary>
    public static string? Prepare(string folder, TextWriter report)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, ProbeName);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            report.WriteLine($"skyplume: cannot use the data folder '{folder}' ({e.Message}); preferences stay in memory for this run");
            return null;
        }
    }
}
