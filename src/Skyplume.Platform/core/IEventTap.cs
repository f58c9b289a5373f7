namespace Skyplume.Platform;

/// <summary>
/// The one door every outside event passes on its way into the world: the frame's input events,
/// each service event as it is delivered, and the end of the frame. A replay recorder listens here,
/// and playback checks the run here at the same moments.
/// </summary>
public interface IEventTap
{
    void FrameStarting(ReadOnlySpan<InputEvent> events);

    void ServiceDelivered(in ServiceEvent serviceEvent);

    /// <summary>After the frame's destroys, before a scene switch it asked for.</summary>
    void FrameEnded();
}
