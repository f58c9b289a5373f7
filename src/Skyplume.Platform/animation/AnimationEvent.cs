namespace Skyplume.Platform;

/// <summary>At <see cref="Time"/> seconds into a clip, call the parameterless method <see cref="Method"/> on every behaviour of the animated object that has it.</summary>
public readonly record struct AnimationEvent(float Time, string Method);
