using Skyplume.Platform;
using static Skyplume.Tests.Platform.UnixFiles;

namespace Skyplume.Tests.Platform;

/// <summary>
/// Each small file beside the preferences replaced by something that is not a regular file of a sane
/// size: start-up neither blocks nor runs out of memory, the thing is moved aside as a corrupt file,
/// and the file works again from then on.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> notices = [];

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { "prefs.json", "options.json", "leaderboards.json", "leaderboard.key" })
            foreach (var kind in new[] { "a link to /dev/zero", "a link to a FIFO", "a FIFO", "a 3 GB sparse file", "a link to nothing" })
                cases.Add(file, kind);
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_file_that_is_not_a_sane_regular_file_is_set_aside_and_the_file_works_again(string file, string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "links, FIFOs and /dev/zero are Unix file kinds");
        var path = folder.File(file);
        Place(path, kind);

        var first = Within(() => UseAndReopen(file));
        Assert.True(first, $"{file} as {kind} did not work again");
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, file + ".corrupt-*"));
        Assert.NotEmpty(notices);
        Assert.True(File.Exists(path) && new FileInfo(path).LinkTarget is null, $"{file} is a regular file again");
    }

    /// <summary>Opens the file the way the game does, stores a value, and opens it again to read the value back.</summary>
    private bool UseAndReopen(string file)
    {
        switch (file)
        {
            case "prefs.json":
                var prefs = PreferenceStore.Open(folder.Path, notices.Add);
                prefs.SetInt("Coins", 7);
                prefs.Save();
                return PreferenceStore.Open(folder.Path, notices.Add).GetInt("Coins") == 7;
            case "options.json":
                var options = Options.Open(folder.Path, notices.Add);
                options.FrameTime = true;
                options.Save();
                return Options.Open(folder.Path, notices.Add).FrameTime;
            case "leaderboards.json":
                LocalBoardStore.Open(folder.Path, notices.Add).Record("gold", 42);
                return LocalBoardStore.Open(folder.Path, notices.Add).Best("gold") == 42;
            default:
                var key = DeviceKeyFile.LoadOrCreate(folder.Path, notices.Add);
                return DeviceKeyFile.LoadOrCreate(folder.Path, notices.Add) == key;
        }
    }

    private void Place(string path, string kind)
    {
        switch (kind)
        {
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to a FIFO":
                MakeFifo(folder.File("elsewhere.fifo"));
                File.CreateSymbolicLink(path, folder.File("elsewhere.fifo"));
                break;
            case "a FIFO":
                MakeFifo(path);
                break;
            case "a 3 GB sparse file":
                using (var sparse = File.Create(path)) sparse.SetLength(3L << 30);
                break;
            default:
                File.CreateSymbolicLink(path, folder.File("gone"));
                break;
        }
    }
}
