namespace Skyplume.Platform;

/// <summary>What a preference key holds.</summary>
public enum PreferenceKind
{
    Absent,
    Int,
    Text,
}
