namespace Skyplume.Tests;

/// <summary>Tests that run a World share ambient statics, so they run one at a time.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
