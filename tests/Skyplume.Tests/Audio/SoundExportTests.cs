using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Audio;

public class SoundExportTests
{
    /// <summary>Leaves every clip in $TMPDIR/skyplume-sounds, to listen to or inspect with
    /// <c>sox FILE -n stat</c>.</summary>
    [Fact]
    public void Every_clip_exports_as_a_playable_wav()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyplume-sounds");
        Directory.CreateDirectory(folder);
        foreach (AudioClip clip in SoundBank.Shared.Effects.Concat(SoundBank.Shared.Music))
        {
            string path = Path.Combine(folder, clip.Name.Replace("[", "-").Replace("]", "") + ".wav");
            // Test runs of other checkouts share the folder: each writes and checks its own file, then renames it into place.
            string own = $"{path}.{Environment.ProcessId}";
            WavFile.Write(own, clip);

            byte[] header = File.ReadAllBytes(own)[..WavFile.HeaderBytes];
            Assert.Equal(WavFile.HeaderBytes + 2 * clip.Samples.Length, new FileInfo(own).Length);
            Assert.Equal(clip.SampleRate, BitConverter.ToInt32(header, 24));
            File.Move(own, path, overwrite: true);
        }
    }
}
