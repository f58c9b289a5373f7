using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>One key of the saved game: its stored name, which is the format on disk and must never change.</summary>
public abstract class ProgressKey
{
    protected ProgressKey(string name) => Name = name;

    public string Name { get; }

    /// <summary>Whether anything was ever written under the key.</summary>
    public bool IsStored => Preferences.HasKey(Name);

    public override string ToString() => Name;
}
