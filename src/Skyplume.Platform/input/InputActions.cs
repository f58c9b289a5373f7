/*
 * Labels come from a fixed switch but option keys are derived from the enum member's name, so
 * renaming a member changes its stored key.
 */
namespace Skyplume.Platform;

/// <summary>The actions' labels on the controls page and their keys in the options file.</summary>
public static class InputActions
{
    /// <summary>
    /// Ordered by numeric value: members run from 0 without gaps, so (int)action is also an index
    /// below All.Length, which Bindings needs for its slots array.
    /// </summary>
    public static readonly InputAction[] All = Enum.GetValues<InputAction>();

    public static string Label(this InputAction action) => action switch
    {
        InputAction.MoveUp => "Move up",
        InputAction.MoveDown => "Move down",
        InputAction.MoveLeft => "Move left",
        InputAction.MoveRight => "Move right",
        InputAction.PreciseMove => "Precise move",
        InputAction.Confirm => "Confirm",
        InputAction.Back => "Back",
        InputAction.Pause => "Pause",
        InputAction.Fullscreen => "Fullscreen",
        InputAction.FrameTime => "Frame time",
        _ => action.ToString(),
    };

    /// <summary>"bind.moveUp" and so on.</summary>
    public static string OptionKey(this InputAction action)
    {
        var id = action.ToString();
        return "bind." + char.ToLowerInvariant(id[0]) + id[1..];
    }
}
