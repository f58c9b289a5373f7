using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// A screen's back key: it can show a dialog (<see cref="leaveTheApplication"/>) and, with any
/// <see cref="sceneName"/> set, returns to the home screen.
/// </summary>
public sealed class EscapeEvent : Behaviour
{
    /// <summary>Only whether it is empty matters: the scene loaded is always the home screen.</summary>
    public string sceneName = "";
    public SceneObject? dialog_load;
    public bool leaveTheApplication;
    public SceneLoadOperation? async;

    protected override void OnFrame()
    {
        if (Input.BackPressed) OnClick();
    }

    public void OnClick()
    {
        if (leaveTheApplication) dialog_load?.SetActive(true);
        if (sceneName.Length > 0) Scenes.Load(SceneRoute.Home);
    }

    /// <summary>A background load of <see cref="sceneName"/>; nothing here starts it.</summary>
    public IEnumerator<Delay> LoadSceneAsync()
    {
        if (sceneName.Length == 0 || SceneLoadGuard.IsRunning(async)) yield break;
        async = Scenes.LoadAsync(sceneName);
        var wait = SceneLoadGuard.Wait(async);
        while (wait.MoveNext()) yield return wait.Current;
    }
}
