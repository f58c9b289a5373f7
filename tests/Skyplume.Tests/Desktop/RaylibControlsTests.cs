/*
 * Checks that each control in ControlNames.All maps to a real raylib key or gamepad button and
 * shares it with no other. HashSet.Add returns false for a repeat, so one assertion catches both a
 * missing and a doubled mapping.
 */
using Raylib_cs;
using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

public sealed class RaylibControlsTests
{
    [Fact]
    public void Every_bindable_control_reaches_a_distinct_raylib_key_or_button()
    {
        var keys = new HashSet<KeyboardKey>();
        var pads = new HashSet<GamepadButton>();
        foreach (var control in ControlNames.All)
        {
            if (control.IsGamepad())
            {
                var pad = RaylibControls.Pad(control);
                Assert.True(pad != GamepadButton.Unknown && pads.Add(pad), $"{control} reaches no button of its own");
            }
            else
            {
                var key = RaylibControls.Key(control);
                Assert.True(key != KeyboardKey.Null && keys.Add(key), $"{control} reaches no key of its own");
            }
        }
    }
}
