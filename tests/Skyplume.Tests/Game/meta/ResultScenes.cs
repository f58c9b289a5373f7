namespace Skyplume.Tests.Game.Meta;

/// <summary>The scenes a result-screen test opens, each disposed with its store when the test ends.</summary>
public abstract class ResultScenes : IDisposable
{
    private readonly List<ResultRun> opened = new();

    /// <summary>Every scene opened so far in this test, oldest first.</summary>
    internal IReadOnlyList<ResultRun> Opened => opened;

    internal ResultRun Open(string scene)
    {
        var run = new ResultRun(scene);
        opened.Add(run);
        return run;
    }

    public void Dispose()
    {
        foreach (var run in opened) run.Dispose();
        GC.SuppressFinalize(this);
    }
}
