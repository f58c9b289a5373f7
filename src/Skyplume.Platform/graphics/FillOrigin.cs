/*
 * Chooses how a filled sprite is revealed; an unset field means Left.
 */
namespace Skyplume.Platform;

public enum FillOrigin : byte { Left, Bottom, Radial }
