namespace Skyplume.Desktop;

/// <summary>Why the host loop ends after a frame.</summary>
internal enum HostStop
{
    /// <summary>The game quit or playback broke off: the run ends as it stands.</summary>
    Quit,

    /// <summary>The frames asked for have run (or the replay that fed them ended): the run's last picture counts.</summary>
    FramesDone,
}
