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
            WavFile.Write(path, clip);

            byte[] header = File.ReadAllBytes(path)[..WavFile.HeaderBytes];
            Assert.Equal(WavFile.HeaderBytes + 2 * clip.Samples.Length, new FileInfo(path).Length);
            Assert.Equal(clip.SampleRate, BitConverter.ToInt32(header, 24));
        }
    }
}
