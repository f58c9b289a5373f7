namespace Skyplume.Platform;

/// <summary>
/// Gives the pointer to the UI first; otherwise a press that begins on a collider makes that
/// object the drag owner until release. The owner's behaviours get press, drag (every held frame) and release.
/// </summary>
internal sealed class PointerRouter
{
    private SceneObject? owner;
    private int ownerEpoch;
    private bool uiOwnsGesture;

    /// <summary>The press being held began on the UI, so the world gets none of it until its release.</summary>
    internal bool UiOwnsGesture
    {
        get => uiOwnsGesture;
        set => uiOwnsGesture = value;
    }

    public void Dispatch(World world)
    {
        var input = world.Input;
        var uiTook = world.Ui?.Dispatch(input) ?? false;
        if (input.PointerPressed)
        {
            uiOwnsGesture = uiTook;
            input.PointerOnUi = uiTook;
            owner = null;
            if (!uiTook)
            {
                var p = input.PointerWorld;
                var hit = world.Contacts.Pick(new System.Numerics.Vector2(p.X, p.Y));
                if (hit is not null)
                {
                    owner = hit.SceneObject;
                    ownerEpoch = owner.ActivationEpoch;
                    Send(owner, static b => b.RunPointerPress());
                }
            }
        }

        if (owner is not null && (!owner.IsLive || owner.ActivationEpoch != ownerEpoch)) owner = null;
        if (owner is null || uiOwnsGesture)
        {
            if (input.PointerReleased) uiOwnsGesture = false;
            return;
        }
        if (input.PointerHeld) Send(owner, static b => b.RunPointerDrag());
        if (input.PointerReleased)
        {
            Send(owner, static b => b.RunPointerRelease());
            owner = null;
        }
    }

    private static void Send(SceneObject target, Action<Behaviour> hook)
    {
        var list = target.Behaviours;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Ticking) hook(list[i]);
    }
}
