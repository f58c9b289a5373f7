/*
 * Chooses a text command's horizontal alignment; an unset field means Left.
 */
namespace Skyplume.Platform;

public enum TextAlign : byte { Left, Center, Right }
