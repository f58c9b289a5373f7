namespace Skyplume.Game.Frontend;

/// <summary>An amount of currency and the callback told whether it could be paid.</summary>
public sealed class MiniGameEventCurrency : MiniGameEventPair<int, Action<bool>>;
