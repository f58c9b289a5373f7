/*
 * Lets code without a world reference query and load scenes; it keeps no state itself.
 */
namespace Skyplume.Platform;

/// <summary>Static view of the current world's scene manager.</summary>
public static class Scenes
{
    private static SceneManager Manager => World.Current.Scenes;

    /// <summary>
    /// Gives -1 before the first scene and in an unindexed one.
    /// </summary>
    public static int ActiveBuildIndex => Manager.ActiveBuildIndex;
    public static string ActiveName => Manager.ActiveName;
    public static bool IsLeaving => Manager.IsLeaving;
    /// <summary>
    /// Takes effect at the frame's end; a second call before then replaces the first.
    /// </summary>
    public static void Load(string name) => Manager.Load(name);
    public static void Load(int buildIndex) => Manager.Load(buildIndex);
    public static SceneLoadOperation LoadAsync(string name) => Manager.LoadAsync(name);
    public static SceneLoadOperation LoadAsync(int buildIndex) => Manager.LoadAsync(buildIndex);
}
