namespace Skyplume.Platform;

/// <summary>
/// What an outside service tells the world, in a form a replay can store and give back:
/// the service's name, its own event code and a number and a text. An event posted as a bare
/// callback has no name and carries its meaning in the callback.
/// </summary>
public readonly record struct ServiceEvent(string Source, int Code = 0, long Number = 0, string Text = "")
{
    public static readonly ServiceEvent Bare = new("");
}
