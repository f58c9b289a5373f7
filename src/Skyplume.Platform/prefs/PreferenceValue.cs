namespace Skyplume.Platform;

/// <summary>One stored value: an Int32, or a string when <see cref="Text"/> is set.</summary>
internal readonly struct PreferenceValue
{
    public readonly int Int;
    public readonly string? Text;

    public PreferenceValue(int value) => Int = value;

    public PreferenceValue(string value) => Text = value;
}
