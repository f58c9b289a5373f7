using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

internal static class TestClips
{
    public static AudioClip Constant(float value, int length = 4096, string name = "constant") =>
        new(name, Enumerable.Repeat(value, length).ToArray());

    /// <summary>Sample i is i / 10000, so any sample tells where in the clip it came from.</summary>
    public static AudioClip Ramp(int length, string name = "ramp") =>
        new(name, Enumerable.Range(0, length).Select(static i => i / 10000f).ToArray());
}
