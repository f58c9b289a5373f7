namespace Skyplume.Platform;

/// <summary>Something live that adds world draw commands at one depth: a sprite or a particle emitter.</summary>
internal interface IWorldDrawable
{
    /// <summary>Index in <see cref="WorldDrawables"/>, -1 when not listed.</summary>
    int DrawSlot { get; set; }

    /// <summary>Appends this frame's commands; returns false when there is nothing to draw.</summary>
    bool Emit(List<DrawCommand> commands, out float z, out int sortingOrder);

    bool IsLive { get; }

    /// <summary>Creation order, the last tie-break.</summary>
    int CreationOrder { get; }
}
