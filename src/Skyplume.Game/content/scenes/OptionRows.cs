/*
 * Appends rows to the list that SettingsPanel has already started, so they appear in call order.
 * An option row gets a button at its right end and a behaviour holding two delegates that read and
 * write one Options member. Switch handles bool options, Choice handles enums carried as int, and
 * Pill draws the button for Choice and the controls row.
 */
using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The settings card's desktop rows, under music and sound: window, video and comfort options, then the controls page.</summary>
internal static class OptionRows
{
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// Music and sound are already in the list, so WINDOW is the third row, at -2 * 168 = -336. The
    /// eight rows here bring the list to ten, 10 * 168 - 18 = 1662 high against a 980 card, so it
    /// has to scroll.
    /// </summary>
    public static void AddTo(SettingsRows rows, TextureAtlas atlas, ControlsPage controls)
    {
        // A caption's position stands for the enum's int value, so reordering WindowMode means
        // reordering these captions too.
        Choice(rows, atlas, "WindowRow", "WINDOW", ["WINDOWED", "BORDERLESS", "FULLSCREEN"],
            static o => (int)o.Window, static (o, v) => o.Window = (WindowMode)v);
        Choice(rows, atlas, "ScalingRow", "SCALING", ["FIT", "INTEGER"],
            static o => (int)o.Scaling, static (o, v) => o.Scaling = (ScalingMode)v);
        Switch(rows, atlas, "VsyncRow", "VSYNC", static o => o.VSync, static (o, v) => o.VSync = v);
        Switch(rows, atlas, "SmoothRow", "SMOOTH MOTION", static o => o.SmoothMotion, static (o, v) => o.SmoothMotion = v);
        Switch(rows, atlas, "FrameTimeRow", "FRAME TIME", static o => o.FrameTime, static (o, v) => o.FrameTime = v);
        Switch(rows, atlas, "ShakeRow", "SCREEN SHAKE", static o => o.ScreenShake, static (o, v) => o.ScreenShake = v);
        Switch(rows, atlas, "FocusPauseRow", "PAUSE ON LEAVE", static o => o.PauseOnFocusLoss, static (o, v) => o.PauseOnFocusLoss = v);

        var row = rows.Add("ControlsRow", "CONTROLS", null);
        var open = Pill(row, atlas, "btn_Controls", "CHANGE");
        open.onClick.AddListener(controls.Open);
    }

    private static void Switch(SettingsRows rows, TextureAtlas atlas, string name, string caption,
        Func<Options, bool> read, Action<Options, bool> write)
    {
        var button = rows.Switch(rows.Add(name, caption, null), "btn_" + name);
        var option = button.SceneObject.AddBehaviour<OptionSwitch>();
        // Off is index 0 and on is index 1; rows.Switch creates the button with the on picture,
        // whatever the option holds.
        option.looks = [atlas.Get("ui.toggle.off"), atlas.Get("ui.toggle.on")];
        option.image = button.GetBehaviour<Image>();
        option.read = read;
        option.write = write;
        button.onClick.AddListener(option.OnClick_Flip);
    }

    private static void Choice(SettingsRows rows, TextureAtlas atlas, string name, string caption, string[] names,
        Func<Options, int> read, Action<Options, int> write)
    {
        // The first name is just the pill's starting text, whatever the option holds; an empty
        // names array would throw here.
        var button = Pill(rows.Add(name, caption, null), atlas, "btn_" + name, names[0]);
        var option = button.SceneObject.AddBehaviour<OptionChoice>();
        option.names = names;
        option.caption = button.GetBehaviourInChildren<Text>(includeInactive: true);
        option.read = read;
        option.write = write;
        button.onClick.AddListener(option.OnClick_Next);
    }

    private static Button Pill(Transform row, TextureAtlas atlas, string name, string caption) =>
        UiBuilder.TextButton(name, row, Right, new Vector2(-28, 0), new Vector2(330, 104), atlas.Get("ui.button.cyan"), caption, 38, UiBuilder.DarkInk);
}
