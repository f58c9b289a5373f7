/*
 * Names how a video show ended; the numbers double as the codes of its service events.
 */
namespace Skyplume.Platform;

public enum VideoAdResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
