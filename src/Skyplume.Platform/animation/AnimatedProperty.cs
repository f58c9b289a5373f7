namespace Skyplume.Platform;

/// <summary>
/// What a procedural track drives. Position and rotation are offsets added to wherever the object is
/// (canvas units on a UI object, world units otherwise); scale multiplies the object's scale at rest,
/// colour and alpha multiply the tint at rest of its sprite renderer or UI graphic.
/// </summary>
public enum AnimatedProperty : byte { Position, Rotation, Scale, Color, Alpha }
