using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// A row for one of the player's integer options (a dim, a speed, a volume): minus and plus step it
/// within its range and save the options file; the label names the value in force and the bar, when
/// there is one, fills to it. Also follows changes made elsewhere.
/// </summary>
public sealed class OptionAmountRow : Behaviour
{
    public OptionAmount range = new(0, 0, 100, 10);
    public Func<Options, int> read = static _ => 0;
    public Action<Options, int> write = static (_, _) => { };
    public Text? value;
    public Image? bar;

    private int shownVersion = -1;

    protected override void OnActivated() => Show();

    protected override void OnFrame()
    {
        if (World.Options.Version != shownVersion) Show();
    }

    public void OnClick_Down() => Step(-1);

    public void OnClick_Up() => Step(1);

    private void Step(int steps)
    {
        ClickSound.Play();
        write(World.Options, range.Stepped(read(World.Options), steps));
        World.Options.Save();
        Show();
    }

    private void Show()
    {
        shownVersion = World.Options.Version;
        var amount = read(World.Options);
        value?.Format($"{amount}%");
        bar?.fillAmount = (float)(amount - range.Min) / (range.Max - range.Min);
    }
}
