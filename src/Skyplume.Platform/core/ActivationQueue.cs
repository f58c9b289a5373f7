namespace Skyplume.Platform;

/// <summary>
/// Runs activation hooks. While suspended (a scene or template being built) activations
/// queue up, so builders can set every field before any behaviour sees OnCreated.
/// Also owns the queue of first-frame hooks that run at the start of the next frame.
/// </summary>
internal sealed class ActivationQueue
{
    private readonly List<Behaviour> suspended = new();
    private readonly List<Behaviour> firstFrame = new();
    private int suspendDepth;

    public void Activate(Behaviour b)
    {
        if (b.Running) return;
        if (suspendDepth > 0) { suspended.Add(b); return; }
        Run(b);
    }

    public void Deactivate(Behaviour b)
    {
        if (!b.Running) return;
        b.Running = false;
        b.FirstActiveFramePending = false;
        b.RunDeactivated();
    }

    public BuildScope Suspend()
    {
        suspendDepth++;
        return new BuildScope(this);
    }

    internal void Resume()
    {
        if (--suspendDepth > 0) return;
        // Hooks may spawn more objects; those activate at once because the queue is resumed.
        for (var i = 0; i < suspended.Count; i++) Run(suspended[i]);
        suspended.Clear();
    }

    private void Run(Behaviour b)
    {
        if (b.Running || b.IsDestroyed || !b.SceneObject.IsLive) return;
        b.Running = true;
        if (!b.Created)
        {
            b.Created = true;
            b.RunCreated();
            if (!b.Running) return;
        }
        b.RunActivated();
        if (!b.Running) return;
        b.FirstActiveFramePending = true;
        firstFrame.Add(b);
    }

    /// <summary>Runs OnFirstFrame (once per lifetime) and OnFirstActiveFrame (per activation), including for objects those hooks spawn.</summary>
    public void RunFirstFrames()
    {
        for (var i = 0; i < firstFrame.Count; i++)
        {
            var b = firstFrame[i];
            if (!b.Running || !b.FirstActiveFramePending) continue;
            b.FirstActiveFramePending = false;
            if (!b.FirstFrameDone)
            {
                b.FirstFrameDone = true;
                b.RunFirstFrame();
                if (!b.Running) continue;
            }
            b.RunFirstActiveFrame();
        }
        firstFrame.Clear();
    }
}
