namespace Skyplume.Platform;

/// <summary>One thing a source was told to do. <see cref="ClipName"/> is "" for a stop with nothing
/// playing; <see cref="Loudness"/> is the one-shot's fixed loudness or the played voice's volume.</summary>
public readonly record struct MixerEvent(MixerEventKind Kind, int Frame, int SourceId, string ClipName, float Loudness);
