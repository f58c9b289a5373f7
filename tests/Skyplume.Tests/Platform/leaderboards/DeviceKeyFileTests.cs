/*
 * Tests the file that holds a device's key: it is created on first use, reused afterwards, and
 * kept readable by its user alone. Each test works in its own temporary folder and calls
 * LoadOrCreate again to see what was really saved. Messages go to a callback, which lets the tests
 * check what a notice says and that the key is not in it.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// The Unix file mode calls are marked as unsupported on Windows, so the class carries the same
/// mark for the platform analyzer.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DeviceKeyFileTests
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void The_key_is_made_once_kept_in_a_user_only_file_and_reused()
    {
        using var folder = new TempFolder();
        var key = DeviceKeyFile.LoadOrCreate(folder.Path, _ => { });
        var file = folder.File(DeviceKeyFile.FileName);
        Assert.InRange(key.Length, 32, 128);
        Assert.Matches("^[A-Za-z0-9_-]+$", key);
        Assert.Equal(UserOnly, File.GetUnixFileMode(file));
        Assert.Equal(key, DeviceKeyFile.LoadOrCreate(folder.Path, _ => { }));
        using var other = new TempFolder();
        Assert.NotEqual(key, DeviceKeyFile.LoadOrCreate(other.Path, _ => { }));
    }

    [Fact]
    public void A_key_file_others_could_read_is_made_private_and_the_key_is_never_in_a_notice()
    {
        using var folder = new TempFolder();
        var key = DeviceKeyFile.LoadOrCreate(folder.Path, _ => { });
        var file = folder.File(DeviceKeyFile.FileName);
        File.SetUnixFileMode(file, UserOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var notices = new List<string>();
        // Loosened permissions are repaired, but the key itself stays, since a new one would be a
        // different identity.
        Assert.Equal(key, DeviceKeyFile.LoadOrCreate(folder.Path, notices.Add));
        Assert.Equal(UserOnly, File.GetUnixFileMode(file));
        Assert.Single(notices);
        Assert.DoesNotContain(key, notices[0]);
    }

    /// <summary>
    /// The cases are an empty file, a key below 32 characters, and a text of 58 characters that
    /// fails only because of its spaces.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("has spaces in it and is long enough to pass a length check")]
    public void A_damaged_key_file_is_moved_aside_and_a_new_key_made(string damaged)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(DeviceKeyFile.FileName), damaged);
        var notices = new List<string>();
        var key = DeviceKeyFile.LoadOrCreate(folder.Path, notices.Add);
        Assert.Matches("^[A-Za-z0-9_-]{32,128}$", key);
        Assert.Single(Directory.GetFiles(folder.Path, DeviceKeyFile.FileName + ".corrupt-*"));
        // Loading again proves that the replacement was saved and not just returned.
        Assert.Equal(key, DeviceKeyFile.LoadOrCreate(folder.Path, _ => { }));
        Assert.Contains(notices, n => n.Contains("damaged"));
    }
}
