using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>One key of the saved game: its stored name, which is the format on disk and must never change.</summary>
public abstract class ProgressKey
{
    protected ProgressKey(string name) => Name = name;

    public string Name { get; }

    /// <summary>Whether anything was ever written under the key.</summary>
    public bool IsStored => Preferences.HasKey(Name);

    /// <summary>The kind of value the game keeps under the key.</summary>
    public abstract PreferenceKind Kind { get; }

    /// <summary>Whether the key holds a value of the other kind (edited by hand), which reads as the absent-value.</summary>
    public bool HoldsWrongKind => Preferences.KindOf(Name) is var held && held != PreferenceKind.Absent && held != Kind;

    public override string ToString() => Name;
}
