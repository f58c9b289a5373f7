using System.Numerics;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Reads Raylib's input once per drawn frame and appends it as engine events: the left mouse
/// button is the finger (canvas units, presses in the bars ignored), the wheel scrolls, keys and the
/// gamepad go through the player's bindings (<see cref="ControlMapper"/>), and losing focus presses
/// <see cref="Key.FocusLost"/> once when the player wants that (it pauses a level, and unlike the pause key never resumes it).
/// </summary>
internal sealed class RaylibInput(Options options, IReadOnlyList<ScriptedPress> script)
{
    private readonly RaylibControls raylib = new();
    private readonly ControlMapper mapper = new();
    private ScriptedControls? scripted;
    private bool fingerDown;
    private Vector2 lastCanvas;
    // Unknown until the first poll: a window that starts unfocused has not lost focus.
    private bool? focused;

    /// <summary>Appends this frame's events; returns the bound actions the host carries out itself.</summary>
    public HostActions Poll(Letterbox box, int framesRun, List<InputEvent> events)
    {
        PollPointer(box, events);
        raylib.BeginFrame();
        IControlReader controls = raylib;
        if (script.Count > 0)
        {
            scripted ??= new ScriptedControls(raylib, script);
            scripted.Advance(framesRun);
            controls = scripted;
        }
        var actions = mapper.Map(controls, options.Bindings, events);
        PollFocus(events);
        return actions;
    }

    private void PollPointer(Letterbox box, List<InputEvent> events)
    {
        var mouse = Raylib.GetMousePosition();
        var canvas = box.WindowToCanvas(mouse);
        if (!fingerDown && Raylib.IsMouseButtonPressed(MouseButton.Left) && box.Contains(mouse))
        {
            fingerDown = true;
            lastCanvas = canvas;
            events.Add(InputEvent.Down(canvas));
        }
        else if (fingerDown && Raylib.IsMouseButtonDown(MouseButton.Left) && canvas != lastCanvas)
        {
            lastCanvas = canvas;
            events.Add(InputEvent.MoveTo(canvas));
        }
        if (fingerDown && (Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            fingerDown = false;
            events.Add(InputEvent.Up(canvas));
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && box.Contains(mouse))
        {
            // The wheel scrolls the list under the mouse: the pointer is brought there first, pressed or not,
            // or it would still stand where the last press left it (the button that opened the list).
            if (!fingerDown && canvas != lastCanvas)
            {
                lastCanvas = canvas;
                events.Add(InputEvent.MoveTo(canvas));
            }
            events.Add(InputEvent.Wheel(wheel));
        }
    }

    private void PollFocus(List<InputEvent> events)
    {
        var now = Raylib.IsWindowFocused();
        if (focused == true && !now && options.PauseOnFocusLoss)
        {
            events.Add(InputEvent.Press(Key.FocusLost));
            events.Add(InputEvent.Lift(Key.FocusLost));
        }
        focused = now;
    }
}
