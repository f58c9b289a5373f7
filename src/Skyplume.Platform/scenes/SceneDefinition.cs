namespace Skyplume.Platform;

/// <param name="HasPlay">The scene shows play (a level): nothing of the host's may cover its canvas.</param>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<World> Build, bool HasPlay = false);
