using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>A level node's locked look, kept in step with its button: the locked sprite, and no number, while it is not interactable.</summary>
public sealed class LockedLook : Behaviour
{
    public Button? button;
    public Image? image;
    public Sprite? openSprite;
    public Sprite? lockedSprite;
    public SceneObject? shownWhenOpen;

    protected override void OnLateFrame()
    {
        if (button is null) return;
        var open = button.interactable;
        if (image is not null) image.sprite = open ? openSprite : lockedSprite;
        shownWhenOpen?.SetActive(open);
    }
}
