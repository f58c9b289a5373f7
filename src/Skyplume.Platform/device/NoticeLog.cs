namespace Skyplume.Platform;

/// <summary>
/// The platform's own notices (a recovered file, no audio device, a missing id): stderr and
/// skyplume.log in the data folder. Not game output. The last lines are kept for tests.
/// </summary>
public sealed class NoticeLog
{
    private const int Kept = 64;
    private readonly Queue<string> recent = new();
    private readonly string? logPath;
    private readonly bool echo;
    private bool fileFailed;

    public NoticeLog(string? dataFolder, bool echoToStderr = true)
    {
        logPath = dataFolder is null ? null : Path.Combine(dataFolder, "skyplume.log");
        echo = echoToStderr;
    }

    public IEnumerable<string> Recent => recent;

    public void Write(string line) => Append("notice: " + LogText.Clean(line));

    /// <summary>A line of the game's own device log.</summary>
    public void WriteDevice(string line) => Append(LogText.Clean(line));

    private void Append(string line)
    {
        if (recent.Count == Kept) recent.Dequeue();
        recent.Enqueue(line);
        if (echo) Console.Error.WriteLine(line);
        if (logPath is null || fileFailed) return;
        try
        {
            File.AppendAllText(logPath, line + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            if (echo) Console.Error.WriteLine($"notice: cannot write {logPath}: {e.Message}");
        }
    }
}
