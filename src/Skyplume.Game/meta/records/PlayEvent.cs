namespace Skyplume.Game.Meta;

/// <summary>One thing that happened in play, as the records count it: small and copied by value, so raising one allocates nothing.</summary>
public readonly record struct PlayEvent(PlayEventKind Kind, int A = 0, int B = 0);
