namespace Skyplume.Platform;

/// <summary>A background scene load: the scene builds over the following frames, then replaces the current one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    public SceneDefinition Scene { get; }
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }
}
