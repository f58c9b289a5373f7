using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

internal static class SceneQuery
{
    /// <summary>Every <typeparamref name="T"/> under <paramref name="root"/>, inactive stages included.</summary>
    public static List<T> Under<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetBehavioursInChildren(found, includeInactive: true);
        return found;
    }
}
