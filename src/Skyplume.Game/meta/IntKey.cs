using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>A saved 32-bit int whose absent-value is fixed by the saved format.</summary>
public sealed class IntKey : ProgressKey
{
    private readonly int absent;

    public IntKey(string name, int absent) : base(name) => this.absent = absent;

    public override PreferenceKind Kind => PreferenceKind.Int;

    public int Read() => Preferences.GetInt(Name, absent);

    public void Write(int value) => Preferences.SetInt(Name, value);
}
