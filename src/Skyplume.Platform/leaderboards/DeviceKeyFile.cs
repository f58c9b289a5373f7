using System.Security.Cryptography;
using System.Text;

namespace Skyplume.Platform;

/// <summary>
/// The device key that signs this player in to a leaderboard server: made once, kept in its own file
/// in the data folder that only the user may read. It is never shown and never written to a log.
/// </summary>
public static class DeviceKeyFile
{
    public const string FileName = "leaderboard.key";

    /// <summary>A key is at most 128 characters; a larger file is not a key file.</summary>
    private const int MaxFileBytes = 4096;

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The stored key, or a new one saved there; without a folder, a key for this run only.</summary>
    public static string LoadOrCreate(string? dataFolder, Action<string> notice)
    {
        if (dataFolder is null) return NewKey();
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var stored = ReadStored(path);
                if (IsWellFormed(stored))
                {
                    KeepPrivate(path, notice);
                    return stored;
                }
                var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
                File.Move(path, aside, overwrite: true);
                notice($"leaderboards: the device key file was damaged; moved to {aside} and a new key made");
            }
            var key = NewKey();
            Write(path, key);
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notice($"leaderboards: the device key file {path} cannot be used ({e.Message}); a key for this run only");
            return NewKey();
        }
    }

    /// <summary>
    /// The text in the key file, read with the guards before anything else touches it: a link to a
    /// device, a FIFO or a huge file reads as damaged (nothing), and so is never made private or kept.
    /// </summary>
    private static string ReadStored(string path)
    {
        try
        {
            return Encoding.UTF8.GetString(GuardedFile.ReadAll(path, MaxFileBytes)).Trim();
        }
        catch (RefusedFileException)
        {
            return "";
        }
    }

    /// <summary>43 characters of URL-safe base64 from 32 random bytes.</summary>
    private static string NewKey() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool IsWellFormed(string key)
    {
        if (key.Length < 32 || key.Length > 128) return false;
        foreach (var c in key)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }

    /// <summary>Written to a private temporary file first, then renamed, so the key is never readable by others nor half written.</summary>
    private static void Write(string path, string key)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnly;
        using (var stream = new FileStream(temp, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(key);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UserOnly);
        File.Move(temp, path, overwrite: true);
    }

    private static void KeepPrivate(string path, Action<string> notice)
    {
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(path);
        if (mode == UserOnly) return;
        File.SetUnixFileMode(path, UserOnly);
        notice($"leaderboards: the device key file {path} was readable by others; now only by you");
    }
}
