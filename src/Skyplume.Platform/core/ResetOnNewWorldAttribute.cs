namespace Skyplume.Platform;

/// <summary>
/// Marks a static field that belongs to one run (a singleton's instance, a shared counter):
/// creating a <see cref="World"/> sets it back to its type's default, so each run and test starts clean.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResetOnNewWorldAttribute : Attribute;
