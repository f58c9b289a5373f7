namespace Skyplume.Platform;

public sealed record SceneDefinition(string Name, int BuildIndex, Action<World> Build);
