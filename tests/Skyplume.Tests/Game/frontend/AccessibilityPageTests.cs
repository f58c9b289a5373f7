/*
 * Drives the accessibility page through a FrontRig whose options live in a temporary folder. The
 * constructor opens the settings card, and each test then reaches the page by keys or by clicks.
 * Results are read mostly through Saved, which opens the options afresh from the folder and so
 * shows what was written, not merely what the running world holds. The key test steers by focus
 * through MoveTo and Tap; the others find rows and buttons by object name through Row, Child and
 * Click.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The settings card's accessibility page: every option on it, changed and saved, by the keyboard alone.</summary>
[Collection("World")]
public sealed class AccessibilityPageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with its own folder and
    /// unchanged options.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly FrontRig rig;

    public AccessibilityPageTests()
    {
        rig = new FrontRig("Main", folder.Path, ("FirstOnApp", 1));
        rig.Open("btn_Setting");
    }

    public void Dispose() => folder.Dispose();

    private Options Options => rig.World.Options;

    /// <summary>
    /// Opened again on each read, so a change that was never saved cannot pass unnoticed.
    /// </summary>
    private Options Saved => Options.Open(folder.Path, _ => { });

    [Fact]
    public void The_page_is_reached_used_and_left_by_keys_alone()
    {
        Tap(Key.Down);
        // The cap ends the search if the button cannot be reached; the assertion after it then
        // reports where the focus stopped.
        for (var i = 0; i < 20 && Focused?.SceneObject.Name != "btn_Accessibility"; i++) Tap(Key.Down);
        Assert.Equal("btn_Accessibility", Focused?.SceneObject.Name);
        Tap(Key.Confirm);
        Assert.True(Page.ActiveSelf);

        // Down the list to the dim's plus, twice; on to the colour-vision row, once.
        MoveTo("BackgroundDimRow", "btn_Up");
        Tap(Key.Confirm);
        Tap(Key.Confirm);
        MoveTo("ColourVisionRow", "btn_ColourVisionRow");
        Tap(Key.Confirm);
        MoveTo("EffectsVolumeRow", "btn_Down");
        Tap(Key.Confirm);
        // The dim starts at 0 and goes up by 10, so two presses give 20; the effects volume starts
        // at 100 and goes down by 5, so one press gives 95.
        Assert.Equal((20, ColourVision.Protanopia, 95), (Saved.BackgroundDim, Saved.ColourVision, Saved.EffectsVolume));
        Assert.Equal("95%", RowText("EffectsVolumeRow", "Value"));
        Assert.Equal("PROTANOPIA", RowText("ColourVisionRow", "Caption"));

        // Back unwinds one layer at a time: the first press hides the page and leaves the settings
        // card up, the second closes the card, which is gone only once the rig has settled.
        rig.Back();
        Assert.False(Page.ActiveSelf);
        Assert.True(rig.World.Find("panel_Setting1")!.ActiveSelf);
        rig.Back();
        rig.Settle();
        Assert.Null(rig.World.Find("panel_Setting1"));
    }

    public static TheoryData<string> Switches() =>
        new() { "ReduceFlashesRow", "ReducedMotionRow", "ThreatOutlinesRow", "ShowHitboxesRow", "InvincibleRow" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_flips_its_option_and_saves_it(string row)
    {
        OpenPage();
        Func<Options, bool> value = row switch
        {
            "ReduceFlashesRow" => o => o.ReduceFlashes,
            "ReducedMotionRow" => o => o.ReducedMotion,
            "ThreatOutlinesRow" => o => o.ThreatOutlines,
            "ShowHitboxesRow" => o => o.ShowHitboxes,
            _ => o => o.Invincible,
        };
        Click(row, "btn_" + row);
        // The first click must give true, so this also pins each switch as off by default. The
        // second click proves that switching off is saved as well.
        Assert.True(value(Options));
        Assert.True(value(Saved));
        Click(row, "btn_" + row);
        Assert.False(value(Saved));
    }

    /// <summary>
    /// Dim moves by 10 from 0 and speed by 10 from 100; the volumes move by 5 from 100. Presses
    /// beyond the range stop at its end: twelve on the dim would make 120 but give 80, and nine
    /// down on speed would make 10 but give 50.
    /// </summary>
    [Theory]
    // row, presses of plus (negative: minus), the option afterwards
    [InlineData("BackgroundDimRow", 3, 30)]
    [InlineData("BackgroundDimRow", 12, 80)]
    [InlineData("BackgroundDimRow", -1, 0)]
    [InlineData("GameSpeedRow", -2, 80)]
    [InlineData("GameSpeedRow", -9, 50)]
    [InlineData("GameSpeedRow", 1, 100)]
    [InlineData("MasterVolumeRow", -3, 85)]
    [InlineData("MusicVolumeRow", -25, 0)]
    public void Minus_and_plus_step_an_amount_within_its_range(string row, int presses, int expected)
    {
        OpenPage();
        for (var i = 0; i < Math.Abs(presses); i++) Click(row, presses > 0 ? "btn_Up" : "btn_Down");
        Func<Options, int> value = row switch
        {
            "BackgroundDimRow" => o => o.BackgroundDim,
            "GameSpeedRow" => o => o.GameSpeed,
            "MasterVolumeRow" => o => o.MasterVolume,
            _ => o => o.MusicVolume,
        };
        Assert.Equal(expected, value(Saved));
        Assert.Equal($"{expected}%", RowText(row, "Value"));
    }

    [Fact]
    public void A_slider_fills_to_its_value_and_follows_a_change_made_elsewhere()
    {
        OpenPage();
        Options.MasterVolume = 40;
        // The option was set behind the page's back, so the page needs a frame to pick it up.
        rig.Frames(1);
        Assert.Equal("40%", RowText("MasterVolumeRow", "Value"));
        Assert.Equal(0.4f, Child(Child(Row("MasterVolumeRow"), "Track"), "Fill").GetBehaviour<Image>()!.fillAmount, 3);
    }

    private SceneObject Page => rig.World.AllObjects.First(o => o.Name == "panel_Accessibility");

    /// <summary>
    /// Null while the focus is not visible, even if the dispatcher still has a focused element, so
    /// the searches treat a hidden focus as not yet there.
    /// </summary>
    private Transform? Focused
    {
        get
        {
            var focus = rig.World.Service<UiDispatcher>().Focus;
            return focus.Visible ? focus.Focused?.SceneObject.Transform : null;
        }
    }

    private void OpenPage() => Click(rig.Button("btn_Accessibility"));

    /// <summary>Up to the page's top, then down until the focus is on <paramref name="button"/> of <paramref name="row"/>, then across to it.</summary>
    private void MoveTo(string row, string button)
    {
        // Ends when a press of Up leaves the focus where it was, so it relies on Up stopping at
        // the top of the page instead of wrapping round. With no visible focus it is skipped.
        for (Transform? was = null; was != Focused;)
        {
            was = Focused;
            Tap(Key.Up);
        }
        // Looks at the focused button's parent, so a button must sit directly under its row.
        for (var i = 0; i < 30 && Focused?.Parent?.SceneObject.Name != row; i++) Tap(Key.Down);
        // Down may land on either button of a row; minus is sought to the left, any other button
        // to the right.
        for (var i = 0; i < 4 && Focused?.SceneObject.Name != button; i++) Tap(button == "btn_Down" ? Key.Left : Key.Right);
        Assert.Equal((row, button), (Focused?.Parent?.SceneObject.Name, Focused?.SceneObject.Name));
    }

    /// <summary>
    /// Only a row active in the hierarchy counts, so the page must be open before this is called.
    /// </summary>
    private Transform Row(string row) => rig.World.AllObjects.First(o => o.Name == row && o.ActiveInHierarchy).Transform;

    private static SceneObject Child(Transform parent, string name) => parent.Find(name)!.SceneObject;

    private static SceneObject Child(SceneObject parent, string name) => Child(parent.Transform, name);

    private string RowText(string row, string label)
    {
        // A caption is the text inside the row's own button, while any other label is a child of
        // the row.
        var o = label == "Caption" ? Child(Row(row), "btn_" + row) : Child(Row(row), label);
        return o.GetBehaviourInChildren<Text>(true)!.text;
    }

    private void Click(string row, string button) => Click(Child(Row(row), button).GetBehaviour<Button>()!);

    private void Click(Button b)
    {
        // Scrolls the button into view before the click; the null checks let buttons outside a
        // scroll view, such as the one that opens the page, go through unchanged.
        b.SceneObject.Transform.Parent?.SceneObject.GetBehaviourInParent<ScrollView>()?.Reveal(b.RectTransform.CanvasRect);
        rig.Click(b);
    }

    private void Tap(Key key)
    {
        // Press and lift are queued together and handled in one frame, so a tap is never held over
        // several frames.
        rig.World.InputKit.Add(InputEvent.Press(key));
        rig.World.InputKit.Add(InputEvent.Lift(key));
        rig.Frames(1);
    }
}
