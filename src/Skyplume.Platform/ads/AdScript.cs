namespace Skyplume.Platform;

/// <summary>
/// What the coming loads and shows of an offline ad do, in order. A load takes the next outcome only
/// when it is a load outcome and a show only a show outcome, so a script never stalls on the wrong kind.
/// </summary>
internal sealed class AdScript
{
    private readonly Queue<AdOutcome> outcomes = new();

    public void Add(ReadOnlySpan<AdOutcome> next)
    {
        foreach (var o in next) outcomes.Enqueue(o);
    }

    /// <summary>The next scripted outcome for a load or a show; null when none is scripted for it.</summary>
    public AdOutcome? Next(bool isShow)
    {
        if (outcomes.Count == 0 || IsShowOutcome(outcomes.Peek()) != isShow) return null;
        return outcomes.Dequeue();
    }

    private static bool IsShowOutcome(AdOutcome o) => o is AdOutcome.Finish or AdOutcome.Skip or AdOutcome.ShowFails or AdOutcome.Click;
}
