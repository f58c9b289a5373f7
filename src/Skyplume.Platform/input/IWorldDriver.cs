namespace Skyplume.Platform;

/// <summary>Something that plays instead of the user (the bot, a replay): it queues a frame's events on the world's input kit before the frame runs.</summary>
public interface IWorldDriver
{
    void Drive(World world);

    /// <summary>Nothing more to play (a replay at its end): no further frame is run for it.</summary>
    bool Finished => false;
}
