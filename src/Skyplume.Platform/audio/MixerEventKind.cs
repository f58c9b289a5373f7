/*
 * Sorts logged mixer requests so MixerRecording.CountOf can tally one kind.
 */
namespace Skyplume.Platform;

public enum MixerEventKind
{
    OneShot,
    Play,
    Stop,
}
