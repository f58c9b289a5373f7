using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>A saved string; an absent one reads as the empty string.</summary>
public sealed class StringKey : ProgressKey
{
    public StringKey(string name) : base(name) { }

    public override PreferenceKind Kind => PreferenceKind.Text;

    public string Read() => Preferences.GetString(Name, "");

    public void Write(string value) => Preferences.SetString(Name, value);
}
