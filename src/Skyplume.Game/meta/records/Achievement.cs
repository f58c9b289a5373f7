namespace Skyplume.Game.Meta;

/// <summary>
/// One achievement: its id in <c>records.json</c>, what the player reads, the play event it is checked on, and
/// its rule over that event and the records so far. <paramref name="Skill"/> marks those that reward play rather than time.
/// </summary>
public sealed record Achievement(string Id, string Title, string Description, PlayEventKind Trigger, Func<RecordState, PlayEvent, bool> Rule, bool Skill = false)
{
    /// <summary>The title as headings show it, made once so showing it allocates nothing.</summary>
    public string Heading { get; } = Title.ToUpperInvariant();
}
