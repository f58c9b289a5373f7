using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// A level node's locked look, kept in step with its button: the locked sprite with its small lock, and
/// the number dimmed, while it is not interactable. Locked nodes keep their numbers, so a new player sees
/// how many levels there are.
/// </summary>
public sealed class LockedLook : Behaviour
{
    public static readonly Color32 LockedInk = new(138, 148, 182, 255);

    public Button? button;
    public Image? image;
    public Sprite? openSprite;
    public Sprite? lockedSprite;
    public Text? number;
    public Color32 openInk = Color32.White;

    protected override void OnLateFrame()
    {
        if (button is null) return;
        var open = button.interactable;
        if (image is not null) image.sprite = open ? openSprite : lockedSprite;
        if (number is not null) number.color = open ? openInk : LockedInk;
    }
}
