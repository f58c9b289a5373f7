using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The back-key handlers the screens carry, each on an object of its own under what it serves.</summary>
internal static class BackKeys
{
    /// <summary>
    /// A panel's key: while the panel is up the screen's own key (<paramref name="screenKey"/>) is off;
    /// the back key, or any of <paramref name="closers"/>, closes the panel and gives the screen its key back.
    /// </summary>
    public static EscapeEventBack ForPanel(string name, SceneObject panel, SceneObject screenKey, params Button[] closers)
    {
        var key = Handler(name, panel);
        key.Map_Object = screenKey;
        key.Panel = panel;
        key.leaveTheApplication = true;
        foreach (var closer in closers) closer.onClick.AddListener(key.OnClick);
        return key;
    }

    /// <summary>A key that leaves for <paramref name="scene"/> in the background while <paramref name="owner"/> is up.</summary>
    public static EscapeEventBack Leaving(string name, SceneObject owner, string scene)
    {
        var key = Handler(name, owner);
        key.sceneName = scene;
        return key;
    }

    private static EscapeEventBack Handler(string name, SceneObject owner)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(owner.Transform, worldPositionStays: false);
        return o.AddBehaviour<EscapeEventBack>();
    }
}
