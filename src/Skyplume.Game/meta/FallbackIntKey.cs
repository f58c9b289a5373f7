using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// A saved 32-bit int whose absent-value is not fixed but another value the reader holds (a counter's
/// initial value from the content, the run's own score), so every read must name it.
/// </summary>
public sealed class FallbackIntKey : ProgressKey
{
    public FallbackIntKey(string name) : base(name) { }

    public override PreferenceKind Kind => PreferenceKind.Int;

    public int Read(int absent) => Preferences.GetInt(Name, absent);

    public void Write(int value) => Preferences.SetInt(Name, value);
}
