/*
 * Drives the desktop settings and the rebinding page through a real UI in a headless world. The
 * constructor enters home with a temporary data folder and opens the settings card, so each test
 * starts there. Tests act through Click, Press and Tap, then compare three things: the live
 * Options, what the row or slot shows, and often a second Options opened from the same folder,
 * which proves that the change reached the file.
 */
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The desktop rows of the settings card and the controls page, driven by clicks and keys.</summary>
[Collection("World")]
public sealed class DesktopOptionsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder and no saved
    /// option carries over to the next.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly FrontRig rig;

    public DesktopOptionsPanelTests()
    {
        // The folder is passed on to the world, which is what lets a test reopen the same options
        // file later.
        rig = new FrontRig("Main", folder.Path, ("FirstOnApp", 1));
        rig.Open("btn_Setting");
    }

    private Options Options => rig.World.Options;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Pairs the object name of each row's button with the key that Value uses to read the matching
    /// option. A new switch needs a line here and a case in Value.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "btn_VsyncRow", "vsync" },
        { "btn_SmoothRow", "smoothMotion" },
        { "btn_FrameTimeRow", "frameTime" },
        { "btn_ShakeRow", "screenShake" },
        { "btn_FocusPauseRow", "pauseOnFocusLoss" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_flips_its_option_saves_the_file_and_shows_the_state(string button, string key)
    {
        // The starting state is read rather than assumed, so the test holds whether an option is
        // on or off by default.
        var before = Value(Options, key);
        Click(button);
        Assert.Equal(!before, Value(Options, key));
        // Opening the options afresh reads the saved state, not the live object, so this fails if
        // the click changed memory only.
        Assert.Equal(!before, Value(Options.Open(folder.Path, _ => { }), key));
        Assert.Equal(!before, ShowsOn(button));
        Click(button);
        Assert.Equal(before, Value(Options, key));
        Assert.Equal(before, ShowsOn(button));
    }

    [Fact]
    public void The_window_row_steps_through_the_modes_and_follows_a_change_made_elsewhere()
    {
        // Three clicks go round the whole cycle, windowed, borderless, fullscreen and back to
        // windowed, and the last mode is read from the file too.
        Assert.Equal("WINDOWED", Caption("btn_WindowRow"));
        Click("btn_WindowRow");
        Assert.Equal((WindowMode.Borderless, "BORDERLESS"), (Options.Window, Caption("btn_WindowRow")));
        Click("btn_WindowRow");
        Assert.Equal((WindowMode.Fullscreen, "FULLSCREEN"), (Options.Window, Caption("btn_WindowRow")));
        Click("btn_WindowRow");
        Assert.Equal(WindowMode.Windowed, Options.Window);
        Assert.Equal(WindowMode.Windowed, Options.Open(folder.Path, _ => { }).Window);

        // F11 in the host writes the option; the row shows it on the next frame.
        Options.Window = WindowMode.Borderless;
        // The option was set without a click, so the row needs a frame to notice it and redraw its
        // caption.
        rig.Frames(1);
        Assert.Equal("BORDERLESS", Caption("btn_WindowRow"));
    }

    [Fact]
    public void The_scaling_row_switches_between_fit_and_integer()
    {
        Click("btn_ScalingRow");
        Assert.Equal((ScalingMode.Integer, "INTEGER"), (Options.Scaling, Caption("btn_ScalingRow")));
        Click("btn_ScalingRow");
        Assert.Equal((ScalingMode.Fit, "FIT"), (Options.Scaling, Caption("btn_ScalingRow")));
    }

    [Fact]
    public void A_slot_waits_for_a_control_binds_it_and_lists_it()
    {
        OpenControls();
        ClickSlot(InputAction.MoveUp, 0);
        // Clicking a slot only starts the wait; the binding changes when the next control is
        // pressed.
        Assert.True(Page.IsCapturing);
        Assert.True(rig.World.Find("Prompt")!.ActiveSelf);
        Press(Control.I);
        Assert.False(Page.IsCapturing);
        Assert.Equal(Control.I, Options.Bindings[InputAction.MoveUp, 0]);
        Assert.Equal("I", SlotText(InputAction.MoveUp, 0));
        Assert.Equal("Move up: I", Message);
        Assert.Equal("I, W, D-pad Up", Options.Open(folder.Path, _ => { }).Bindings.Text(InputAction.MoveUp));
    }

    /// <summary>
    /// The cases cover both reasons for refusal: a control that another action already holds, and
    /// the wrong kind of device for the slot. For Pause, slot 0 wants a key and slot 2 a gamepad
    /// button.
    /// </summary>
    [Theory]
    // action, slot, control pressed, message
    [InlineData(InputAction.MoveDown, 1, Control.W, "W is already bound to Move up; rebind that first.")]
    [InlineData(InputAction.Pause, 2, Control.Q, "This slot of Pause takes a gamepad button, not Q.")]
    [InlineData(InputAction.Pause, 0, Control.PadY, "This slot of Pause takes a key, not Pad Y.")]
    public void A_refused_control_changes_nothing_and_says_why(InputAction action, int slot, Control control, string message)
    {
        OpenControls();
        var before = Options.Bindings[action, slot];
        ClickSlot(action, slot);
        Press(control);
        Assert.Equal(message, Message);
        Assert.Equal(before, Options.Bindings[action, slot]);
    }

    [Fact]
    public void Back_cancels_the_wait_then_closes_the_page_then_the_settings()
    {
        OpenControls();
        ClickSlot(InputAction.Back, 0);
        // Each Back undoes one layer only. The first ends the wait and must not be taken as the
        // new binding, although the slot being rebound belongs to Back itself.
        rig.Back();
        Assert.False(Page.IsCapturing);
        Assert.Equal("Rebinding cancelled.", Message);
        Assert.Equal(Control.Escape, Options.Bindings[InputAction.Back, 0]);
        Assert.True(Page.SceneObject.ActiveSelf);

        rig.Back();
        Assert.False(Page.SceneObject.ActiveSelf);
        Assert.True(rig.World.Find("panel_Setting1")!.ActiveSelf);

        rig.Back();
        // The settings card slides out, so it is gone only after the frames that Settle runs.
        rig.Settle();
        Assert.Null(rig.World.Find("panel_Setting1"));
    }

    [Fact]
    public void Reset_restores_the_defaults_on_the_page_and_in_the_file()
    {
        OpenControls();
        ClickSlot(InputAction.MoveUp, 0);
        Press(Control.I);
        // A changed binding has to exist first, or the reset would have nothing to restore and the
        // test would pass without it.
        rig.Click("btn_Reset");
        Assert.Equal("Up", SlotText(InputAction.MoveUp, 0));
        Assert.Equal("Up, W, D-pad Up", Options.Open(folder.Path, _ => { }).Bindings.Text(InputAction.MoveUp));
        Assert.Equal("Every control is back to its default.", Message);
    }

    [Fact]
    public void The_whole_rebinding_works_from_the_keyboard_alone()
    {
        // From the card's first focus, down to the controls row and in.
        Tap(Key.Down);
        // The row is found by walking down, so rows may be added above it; the limit of 20 stops
        // the loop if focus never gets there.
        for (var i = 0; i < 20 && FocusedName != "btn_Controls"; i++) Tap(Key.Down);
        Assert.Equal("btn_Controls", FocusedName);
        Tap(Key.Confirm);
        Assert.True(Page.SceneObject.ActiveSelf);

        // The page opens on its largest button; up into the list, to the last row's first key slot.
        Tap(Key.Up);
        // Three steps left are enough to reach the first slot from where Up lands, and the next
        // line checks it.
        for (var i = 0; i < 3; i++) Tap(Key.Left);
        Assert.Equal("btn_Slot0", FocusedName);
        Tap(Key.Confirm);
        Assert.True(Page.IsCapturing);
        Press(Control.F4);
        Assert.Equal(Control.F4, Options.Bindings[InputAction.FrameTime, 0]);
        // The prompt gave the focus back to the slot it covered.
        Assert.Equal("btn_Slot0", FocusedName);
    }

    /// <summary>
    /// The lookup by name comes first. If it finds nothing, all objects are searched, so a test can
    /// still ask the page for ActiveSelf once it is closed.
    /// </summary>
    private ControlsPage Page => rig.World.Find("panel_Controls")?.GetBehaviour<ControlsPage>()
        ?? rig.World.AllObjects.Select(o => o.GetBehaviour<ControlsPage>()).First(p => p is not null)!;

    private string Message => rig.World.Find("Message")!.GetBehaviour<Text>()!.text;

    /// <summary>
    /// Null when no focus is shown, even if a button is still remembered as focused.
    /// </summary>
    private string? FocusedName
    {
        get
        {
            var focus = rig.World.Service<UiDispatcher>().Focus;
            return focus.Visible ? focus.Focused?.SceneObject.Name : null;
        }
    }

    private void OpenControls() => Click("btn_Controls");

    private void Click(string name) => Click(rig.Button(name));

    /// <summary>Scrolls the button into view first, as a player would, then clicks it.</summary>
    private void Click(Button button)
    {
        // A button outside a scroll view has no ScrollView parent, and the null checks then skip
        // the scrolling.
        button.SceneObject.Transform.Parent?.SceneObject.GetBehaviourInParent<ScrollView>()?.Reveal(button.RectTransform.CanvasRect);
        rig.Click(button);
    }

    /// <summary>
    /// Every row uses the same slot names, so the search starts from the action's own row; a search
    /// of the whole world by slot name could return another row's button.
    /// </summary>
    private Button Slot(InputAction action, int slot)
    {
        foreach (var child in rig.World.Find("Row_" + action)!.Transform)
            if (child.SceneObject.Name == $"btn_Slot{slot}") return child.SceneObject.GetBehaviour<Button>()!;
        throw new InvalidOperationException($"no slot {slot} for {action}");
    }

    private void ClickSlot(InputAction action, int slot) => Click(Slot(action, slot));

    private string SlotText(InputAction action, int slot) => Slot(action, slot).GetBehaviourInChildren<Text>(true)!.text;

    /// <summary>
    /// Sends a physical control, which is what a waiting slot listens for. Tap sends a logical key
    /// such as Confirm instead, for moving about the menus.
    /// </summary>
    private void Press(Control control)
    {
        rig.World.InputKit.Add(InputEvent.Pressed(control));
        rig.Frames(1);
    }

    private void Tap(Key key)
    {
        rig.World.InputKit.Add(InputEvent.Press(key));
        // Press and lift go into the same frame, so the key is not left held for the next tap.
        rig.World.InputKit.Add(InputEvent.Lift(key));
        rig.Frames(1);
    }

    private bool ShowsOn(string button)
    {
        var option = rig.Button(button).GetBehaviour<OptionSwitch>()!;
        // Reads the state from the picture: looks[1] is the sprite for on.
        return rig.Button(button).GetBehaviour<Image>()!.sprite == option.looks[1];
    }

    private string Caption(string button) => rig.Button(button).GetBehaviourInChildren<Text>(true)!.text;

    /// <summary>
    /// An unknown key throws, so a typing error in Switches fails the test instead of reading some
    /// other option.
    /// </summary>
    private static bool Value(Options o, string key) => key switch
    {
        "vsync" => o.VSync,
        "smoothMotion" => o.SmoothMotion,
        "frameTime" => o.FrameTime,
        "screenShake" => o.ScreenShake,
        "pauseOnFocusLoss" => o.PauseOnFocusLoss,
        _ => throw new ArgumentException(key),
    };
}
