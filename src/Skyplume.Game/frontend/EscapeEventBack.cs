using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// A panel's back key. While its object is active the screen underneath (<see cref="Map_Object"/>)
/// stops listening; the key closes <see cref="Panel"/> and gives the screen its key back
/// (<see cref="leaveTheApplication"/>), and with a <see cref="sceneName"/> loads that scene in the background.
/// </summary>
public sealed class EscapeEventBack : Behaviour
{
    public string sceneName = "";
    public SceneObject? Map_Object;
    public SceneObject? Panel;
    public bool leaveTheApplication;
    public SceneLoadOperation? async;

    protected override void OnActivated() => Map_Object?.SetActive(false);

    // However the panel goes (its own close, a routine's end), the screen underneath gets its key back.
    // Only the panel's going counts: a page over the panel silences this key alone, and a scene being
    // torn down keeps its objects as they are.
    protected override void OnDeactivated()
    {
        if (leaveTheApplication && Panel is { ActiveInHierarchy: false } && !SceneObject.IsDestroyed && Map_Object is { IsDestroyed: false })
            Map_Object.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (Input.BackPressed) OnClick();
    }

    public void OnClick()
    {
        Skyplume.Platform.Time.timeScale = 1f;
        if (leaveTheApplication)
        {
            Panel?.SetActive(false);
            Map_Object?.SetActive(true);
        }
        if (sceneName.Length > 0 && IsLive) StartRoutine(LoadSceneAsync());
    }

    public IEnumerator<Delay> LoadSceneAsync()
    {
        if (sceneName.Length == 0 || SceneLoadGuard.IsRunning(async)) yield break;
        async = Scenes.LoadAsync(sceneName);
        var wait = SceneLoadGuard.Wait(async);
        while (wait.MoveNext()) yield return wait.Current;
    }
}
