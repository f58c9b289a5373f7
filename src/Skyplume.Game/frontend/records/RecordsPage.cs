using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The records screen over the home screen: one scope at a time (overall, endless, each level, each practice
/// start the player has tried), its figures a row each (overall adds the shots' accuracy); the arrows step through
/// the scopes, wrapping round.
/// Lives on the screen's own object, so it reads the records afresh each time it opens.
/// </summary>
public sealed class RecordsPage : Behaviour
{
    public Text? heading;
    public Text?[] captions = [];
    public Text?[] values = [];

    /// <summary>The achievements screen this one opens.</summary>
    public SceneObject? achievements;

    private readonly List<string> scopes = new();
    private int shown;

    public IReadOnlyList<string> Scopes => scopes;
    public string Scope => scopes.Count == 0 ? RecordFigures.Overall : scopes[shown];

    public void Open()
    {
        ClickSound.Play();
        SceneObject.SetActive(true);
    }

    protected override void OnActivated()
    {
        scopes.Clear();
        scopes.Add(RecordFigures.Overall);
        scopes.Add(RecordFigures.Endless);
        for (var level = 1; level <= RecordFigures.Levels; level++) scopes.Add(RecordFigures.Level(level));
        if (Book is { } book)
            foreach (var scope in book.Scopes())
                if (scope.StartsWith("practice:", StringComparison.Ordinal)) scopes.Add(scope);
        shown = Math.Clamp(shown, 0, scopes.Count - 1);
        Refresh();
    }

    public void OnClick_Next() => Step(1);
    public void OnClick_Previous() => Step(-1);

    public void OnClick_Achievements()
    {
        ClickSound.Play();
        achievements?.SetActive(true);
    }

    private void Step(int by)
    {
        ClickSound.Play();
        shown = (shown + by + scopes.Count) % scopes.Count;
        Refresh();
    }

    private static RecordBook? Book => RecordKeeper.THIS?.Book;

    private void Refresh()
    {
        var scope = Scope;
        if (heading is not null) heading.text = RecordText.Heading(scope);
        var figures = RecordFigures.FiguresOf(scope);
        for (var row = 0; row < captions.Length; row++)
        {
            var accuracy = scope == RecordFigures.Overall && row == figures.Length;
            var used = row < figures.Length || accuracy;
            captions[row]?.SceneObject.Transform.Parent?.SceneObject.SetActive(used);
            if (accuracy)
            {
                captions[row]?.text = "ACCURACY";
                values[row]?.text = RecordText.Percent(Book?.Get(scope, RecordFigures.ShotsHit) ?? 0, Book?.Get(scope, RecordFigures.ShotsFired) ?? 0);
            }
            if (!used || accuracy) continue;
            var figure = figures[row];
            var recorded = !RecordFigures.IsBest(figure) || Book?.Has(scope, figure) == true;
            captions[row]?.text = RecordText.Caption(figure);
            values[row]?.text = RecordText.Value(figure, Book?.Get(scope, figure) ?? 0, recorded);
        }
    }
}
