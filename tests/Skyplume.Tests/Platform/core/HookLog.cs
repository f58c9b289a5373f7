/*
 * Gives the lifecycle tests a behaviour that turns hook calls into comparable text. On attaches
 * one to an object and points it at the test's list, so several objects can share a log and show
 * their relative order.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Records every hook it receives as "name:hook" into a shared log.</summary>
public class HookLog : Behaviour
{
    public List<string> Log = new();
    public string Label = "";
    public Action<HookLog>? OnFrameAction;

    private void Add(string hook) => Log.Add($"{Label}:{hook}");

    protected override void OnCreated() => Add("created");
    protected override void OnActivated() => Add("activated");
    protected override void OnFirstFrame() => Add("first");
    protected override void OnFirstActiveFrame() => Add("firstActive");
    /// <summary>
    /// The entry goes in before the action runs, so hooks the action sets off are logged after it.
    /// </summary>
    protected override void OnFrame() { Add("frame"); OnFrameAction?.Invoke(this); }
    protected override void OnContact(Collider other) => Add("contact " + other.SceneObject.Name);
    protected override void OnContactEnd(Collider other) => Add("contactEnd " + other.SceneObject.Name);
    protected override void OnDeactivated() => Add("deactivated");
    protected override void OnDestroyed() => Add("destroyed");

    public static HookLog On(SceneObject o, List<string> log, string? label = null)
    {
        // Creation hooks wait for the scope to end; without it "created" would go to the default
        // list under an empty label.
        using (o.World.Building())
        {
            var h = o.AddBehaviour<HookLog>();
            h.Log = log;
            h.Label = label ?? o.Name;
            return h;
        }
    }
}
