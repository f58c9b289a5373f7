using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>A sound to play (none when the list was empty) and its volume.</summary>
public sealed class MiniGameEventSound : MiniGameEventPair<AudioClip?, float>;
