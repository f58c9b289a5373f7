using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// Drives a world's input the way a finger would, for tests and bots: each call queues events
/// for the next frame (the world takes them when run without events), exactly what the window host produces.
/// </summary>
public sealed class InputKit(World world)
{
    private readonly List<InputEvent> queued = new();

    internal List<InputEvent> Queued => queued;

    public void PressAt(Vector3 worldPoint) => queued.Add(InputEvent.Down(world.Camera.WorldToScreen(worldPoint)));
    public void PressAt(Vector2 worldPoint) => PressAt(new Vector3(worldPoint, 0f));
    public void DragTo(Vector3 worldPoint) => queued.Add(InputEvent.MoveTo(world.Camera.WorldToScreen(worldPoint)));
    public void DragTo(Vector2 worldPoint) => DragTo(new Vector3(worldPoint, 0f));
    public void Release() => queued.Add(InputEvent.Up(world.Input.PointerPosition));
    public void PressCanvas(Vector2 canvas) => queued.Add(InputEvent.Down(canvas));
    public void ReleaseCanvas(Vector2 canvas) => queued.Add(InputEvent.Up(canvas));

    /// <summary>A press and release at a canvas point within one frame: a tap.</summary>
    public void TapCanvas(Vector2 canvas)
    {
        queued.Add(InputEvent.Down(canvas));
        queued.Add(InputEvent.Up(canvas));
    }

    public void Back()
    {
        queued.Add(InputEvent.Press(Key.Back));
        queued.Add(InputEvent.Lift(Key.Back));
    }

    public void Steer(Vector2 direction) => queued.Add(InputEvent.Steer(direction));
    public void Scroll(float notches) => queued.Add(InputEvent.Wheel(notches));
    public void Add(InputEvent e) => queued.Add(e);
}
