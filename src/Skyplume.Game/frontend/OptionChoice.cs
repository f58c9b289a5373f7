using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// A row that steps through the values of one desktop option (the window mode, the scaling): a press
/// takes the next one and saves the options file; the caption names the value in force.
/// </summary>
public sealed class OptionChoice : Behaviour
{
    /// <summary>The captions of the values 0, 1, 2 ...</summary>
    public string[] names = [];
    public Text? caption;
    public Func<Options, int> read = static _ => 0;
    public Action<Options, int> write = static (_, _) => { };

    private int shownVersion = -1;

    protected override void OnActivated() => Show();

    protected override void OnFrame()
    {
        if (World.Options.Version != shownVersion) Show();
    }

    public void OnClick_Next()
    {
        if (names.Length == 0) return;
        ClickSound.Play();
        write(World.Options, (read(World.Options) + 1) % names.Length);
        World.Options.Save();
        Show();
    }

    private void Show()
    {
        shownVersion = World.Options.Version;
        var value = read(World.Options);
        if (caption is not null && value >= 0 && value < names.Length) caption.text = names[value];
    }
}
