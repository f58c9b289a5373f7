using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>A marker some enemy templates carry; it has no state and no per-frame work.</summary>
public sealed class UpdateHuntPlayer : Behaviour;
