using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

public class SoundExportTests
{
    /// <summary>Leaves every clip in TestResults/sounds, to listen to or inspect with
    /// <c>sox FILE -n stat</c>.</summary>
    [Fact]
    public void Every_clip_exports_as_a_playable_wav()
    {
        string folder = Path.Combine(Repository.TestResults, "sounds");
        Directory.CreateDirectory(folder);
        foreach (AudioClip clip in SoundBank.Shared.Effects.Concat(SoundBank.Shared.Music))
        {
            string path = Path.Combine(folder, clip.Name.Replace("[", "-").Replace("]", "") + ".wav");
            // Each run writes and checks its own file, then renames it into place, so a listener never hears half a clip.
            string own = $"{path}.{Environment.ProcessId}";
            WavFile.Write(own, clip);

            byte[] header = File.ReadAllBytes(own)[..WavFile.HeaderBytes];
            Assert.Equal(WavFile.HeaderBytes + 2 * clip.Samples.Length, new FileInfo(own).Length);
            Assert.Equal(clip.SampleRate, BitConverter.ToInt32(header, 24));
            File.Move(own, path, overwrite: true);
        }
    }
}
