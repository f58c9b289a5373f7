namespace Skyplume.Platform;

/// <summary>The UI's turn at the input each frame, before world objects get the pointer.</summary>
public interface IUiDispatcher
{
    /// <summary>Handles this frame's input; returns true when the UI owns the current pointer gesture.</summary>
    bool Dispatch(InputState input);
}
