using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// An on/off row for one of the player's desktop options: a press flips it and saves the options
/// file; the image shows the state, also when the option changed elsewhere (F11, F3).
/// </summary>
public sealed class OptionSwitch : Behaviour
{
    /// <summary>0 = the "off" look, 1 = the "on" look.</summary>
    public Sprite?[] looks = [];
    public Image? image;
    public Func<Options, bool> read = static _ => false;
    public Action<Options, bool> write = static (_, _) => { };

    private int shownVersion = -1;

    protected override void OnActivated() => Show();

    protected override void OnFrame()
    {
        if (World.Options.Version != shownVersion) Show();
    }

    public void OnClick_Flip()
    {
        ClickSound.Play();
        write(World.Options, !read(World.Options));
        World.Options.Save();
        Show();
    }

    private void Show()
    {
        shownVersion = World.Options.Version;
        if (image is not null && looks.Length >= 2) image.sprite = looks[read(World.Options) ? 1 : 0];
    }
}
