/*
 * Builds the rows of the settings card and wires each to the option it changes. AddTo adds the
 * desktop rows in the order of its calls, and Switch, Choice and Amount are the reusable kinds.
 * Each kind adds a row through SettingsRows, puts a behaviour on it or its button, hands that
 * behaviour a read and a write delegate over Options, and routes clicks to it. The class keeps no
 * state of its own; what a row needs later lives in its behaviour.
 */
using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The settings card's desktop rows, under music and sound: window, video and comfort options, then the
/// accessibility and controls pages; and the kinds of row the pages are made of.
/// </summary>
internal static class OptionRows
{
    public static void AddTo(SettingsRows rows, TextureAtlas atlas, ControlsPage controls, Action openAccessibility)
    {
        // The row deals in the enum's integer value, cast both ways with no range check, so a
        // change to WindowMode's members or their order must be matched in this list of names.
        Choice(rows, atlas, "WindowRow", "WINDOW", ["WINDOWED", "BORDERLESS", "FULLSCREEN"],
            static o => (int)o.Window, static (o, v) => o.Window = (WindowMode)v);
        Choice(rows, atlas, "ScalingRow", "SCALING", ["FIT", "INTEGER"],
            static o => (int)o.Scaling, static (o, v) => o.Scaling = (ScalingMode)v);
        Switch(rows, atlas, "VsyncRow", "VSYNC", static o => o.VSync, static (o, v) => o.VSync = v);
        Switch(rows, atlas, "SmoothRow", "SMOOTH MOTION", static o => o.SmoothMotion, static (o, v) => o.SmoothMotion = v);
        Switch(rows, atlas, "FrameTimeRow", "FRAME TIME", static o => o.FrameTime, static (o, v) => o.FrameTime = v);
        Switch(rows, atlas, "ShakeRow", "SCREEN SHAKE", static o => o.ScreenShake, static (o, v) => o.ScreenShake = v);
        Switch(rows, atlas, "FocusPauseRow", "PAUSE ON LEAVE", static o => o.PauseOnFocusLoss, static (o, v) => o.PauseOnFocusLoss = v);

        var access = Pill(rows.Add("AccessibilityRow", "ACCESSIBILITY", null), atlas, "btn_Accessibility", "OPEN");
        access.onClick.AddListener(openAccessibility);

        var row = rows.Add("ControlsRow", "CONTROLS", null);
        var open = Pill(row, atlas, "btn_Controls", "CHANGE");
        // The delegate binds to this controls instance here, so the page must exist before the
        // rows are built.
        open.onClick.AddListener(controls.Open);
    }

    /// <summary>
    /// Returns the row so that a caller can go on to change it, for instance with MarkAssist.
    /// </summary>
    public static Transform Switch(SettingsRows rows, TextureAtlas atlas, string name, string caption,
        Func<Options, bool> read, Action<Options, bool> write)
    {
        var row = rows.Add(name, caption, null);
        var button = rows.Switch(row, "btn_" + name);
        var option = button.SceneObject.AddBehaviour<OptionSwitch>();
        // Order matters: the off sprite is at index 0, the on sprite at 1.
        option.looks = [atlas.Get("ui.toggle.off"), atlas.Get("ui.toggle.on")];
        option.image = button.GetBehaviour<Image>();
        option.read = read;
        option.write = write;
        button.onClick.AddListener(option.OnClick_Flip);
        return row;
    }

    public static void Choice(SettingsRows rows, TextureAtlas atlas, string name, string caption, string[] names,
        Func<Options, int> read, Action<Options, int> write)
    {
        // The pill is built showing the first name whatever the option holds, so names needs at
        // least one entry.
        var button = Pill(rows.Add(name, caption, null), atlas, "btn_" + name, names[0]);
        var option = button.SceneObject.AddBehaviour<OptionChoice>();
        option.names = names;
        option.caption = button.GetBehaviourInChildren<Text>(includeInactive: true);
        option.read = read;
        option.write = write;
        button.onClick.AddListener(option.OnClick_Next);
    }

    /// <summary>Minus and plus around the value in force, and a bar under it that fills to it when <paramref name="bar"/> (a slider).</summary>
    public static Transform Amount(SettingsRows rows, TextureAtlas atlas, string name, string caption, OptionAmount range,
        Func<Options, int> read, Action<Options, int> write, bool bar)
    {
        var row = rows.Add(name, caption, null);
        var option = row.SceneObject.AddBehaviour<OptionAmountRow>();
        option.range = range;
        option.read = read;
        option.write = write;
        // Offsets run from the row's right edge: plus spans -132 to -28, the value -354 to -140
        // and minus -466 to -362, leaving gaps of 8.
        var up = UiBuilder.TextButton("btn_Up", row, Right, new Vector2(-28, 0), new Vector2(104, 104), atlas.Get("ui.button.cyan"), "+", 56, UiBuilder.DarkInk);
        up.onClick.AddListener(option.OnClick_Up);
        var down = UiBuilder.TextButton("btn_Down", row, Right, new Vector2(-362, 0), new Vector2(104, 104), atlas.Get("ui.button.cyan"), "-", 56, UiBuilder.DarkInk);
        down.onClick.AddListener(option.OnClick_Down);
        // With a bar the value sits 16 higher, making room for the track centred 34 below the
        // middle.
        option.value = UiBuilder.Label("Value", row, Right, new Vector2(-140, bar ? 16 : 0), new Vector2(214, 70), "", 44);
        if (!bar) return row;
        var track = UiBuilder.Picture("Track", row, Right, new Vector2(-146, -34), new Vector2(202, 24), atlas.Get("ui.healthbar.frame"));
        // The fill is 12 narrower and 10 lower than its track, so the frame shows 6 at each end
        // and 5 above and below.
        option.bar = UiBuilder.Picture("Fill", track.Transform, Middle, Vector2.Zero, new Vector2(190, 14), atlas.Get("ui.progress.fill"));
        return row;
    }

    /// <summary>A small gold "ASSIST" under a row's caption: changing it marks the runs played with it.</summary>
    public static void MarkAssist(Transform row)
    {
        var caption = row.Find("Caption")!.SceneObject.GetBehaviour<RectTransform>()!;
        // Call once per row, as each call lifts the caption again and adds another tag. The tag's
        // place is taken after the lift: a caption at 0 moves to 16 and the tag lands at -34.
        caption.AnchoredPosition += new Vector2(0, 16);
        UiBuilder.Label("AssistTag", row, Left, caption.AnchoredPosition + new Vector2(0, -50), new Vector2(300, 40), AssistBadgeLook.Caption, 28, TextAlign.Left, UiBuilder.Gold);
    }

    private static Button Pill(Transform row, TextureAtlas atlas, string name, string caption) =>
        UiBuilder.TextButton(name, row, Right, new Vector2(-28, 0), new Vector2(330, 104), atlas.Get("ui.button.cyan"), caption, 38, UiBuilder.DarkInk);
}
