/*
 * Passes each call straight to the store of whichever world is current and keeps no state of its
 * own, so a sandbox begun on that store governs these calls too.
 */
namespace Skyplume.Platform;

/// <summary>Static view of the current world's preference store.</summary>
public static class Preferences
{
    /// <summary>
    /// Looked up again on every call, so replacing the current world redirects the next read or
    /// write.
    /// </summary>
    private static PreferenceStore Store => World.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    /// <summary>
    /// Throws on a null value, and reaches disk only through a later Save.
    /// </summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static PreferenceKind KindOf(string key) => Store.KindOf(key);
    public static void ReportWrongKinds(IReadOnlyCollection<string> keys) => Store.ReportWrongKinds(keys);
    public static void Save() => Store.Save();
}
