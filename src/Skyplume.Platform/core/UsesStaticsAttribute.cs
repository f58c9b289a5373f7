namespace Skyplume.Platform;

/// <summary>
/// Names the static data holders a behaviour reads in play (direction tables and the like), so they
/// are made with the behaviour's own statics when the scene is built, not when play first reads them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class UsesStaticsAttribute(params Type[] holders) : Attribute
{
    public Type[] Holders { get; } = holders;
}
