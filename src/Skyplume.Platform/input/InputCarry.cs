using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// What the input holds from one frame into the next: a finger down and where, whether its press went to
/// the UI, the keys held, the steering direction. A run started with a key or finger still down replays from it.
/// </summary>
internal sealed record InputCarry(bool Held, Vector2 Position, bool OnUi, bool UiOwnsGesture, Vector2 Steer, bool Steering, Key[] KeysHeld);
