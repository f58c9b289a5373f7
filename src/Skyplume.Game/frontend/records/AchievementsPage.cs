/*
 * Refresh redraws everything from the achievement list and RecordKeeper, and runs on each
 * activation and after each page turn. Only the page number is kept between redraws, so reopening
 * returns to the page last shown. Turn is the sole place that changes it.
 */
using System.Globalization;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The achievements screen over the records screen: every achievement a row, a page at a time, each with what
/// earns it and the day it was earned (or "LOCKED"), and how many are earned of all. The arrows turn the pages.
/// </summary>
public sealed class AchievementsPage : Behaviour
{
    public static readonly Color32 Earned = Color32.FromHex(0xFFD23F);
    public static readonly Color32 Locked = Color32.FromHex(0x8A94B8);

    public Text? pageLabel;
    public Text? tally;
    /// <summary>
    /// Its length sets the rows per page; the other row arrays are indexed alongside it and must be
    /// at least as long.
    /// </summary>
    public Text?[] titles = [];
    public Text?[] descriptions = [];
    public Text?[] dates = [];
    public Text?[] skills = [];
    public Image?[] icons = [];

    private int page;

    public int PerPage => titles.Length;
    /// <summary>
    /// Rounds up so a partly filled last page counts: 25 achievements at 10 a page give 34 / 10 =
    /// 3.
    /// </summary>
    public int Pages => Math.Max(1, (Achievements.All.Length + PerPage - 1) / Math.Max(1, PerPage));
    public int Page => page;

    protected override void OnActivated() => Refresh();

    public void OnClick_Next() => Turn(1);
    public void OnClick_Previous() => Turn(-1);

    private void Turn(int by)
    {
        ClickSound.Play();
        // Adding Pages keeps the remainder from going negative: back from page 0 of 3 gives (0 - 1
        // + 3) % 3 = 2.
        page = (page + by + Pages) % Pages;
        Refresh();
    }

    private void Refresh()
    {
        var keeper = RecordKeeper.THIS;
        var all = Achievements.All;
        var earnedCount = 0;
        // Counts over the whole list, not just this page; with no keeper nothing counts as earned.
        foreach (var a in all)
            if (keeper?.Earned(a.Id) == true) earnedCount++;
        tally?.text = $"{earnedCount} OF {all.Length} EARNED";
        pageLabel?.text = $"PAGE {page + 1} / {Pages}";
        for (var row = 0; row < PerPage; row++)
        {
            var index = page * PerPage + row;
            var used = index < all.Length;
            // Toggles the title's parent, hiding the whole row when the last page runs out of
            // achievements.
            titles[row]?.SceneObject.Transform.Parent?.SceneObject.SetActive(used);
            if (!used) continue;
            var a = all[index];
            var earned = keeper?.Earned(a.Id) == true;
            titles[row]?.text = a.Heading;
            titles[row]?.color = earned ? Earned : UiInk;
            descriptions[row]?.text = a.Description;
            skills[row]?.SceneObject.SetActive(a.Skill);
            dates[row]?.text = earned ? DateOf(keeper!, a) : "LOCKED";
            dates[row]?.color = earned ? UiInk : Locked;
            icons[row]?.color = earned ? Color32.White : new Color32(90, 96, 130, 255);
        }
    }

    private static readonly Color32 UiInk = Color32.FromHex(0xE8EEF7);

    /// <summary>
    /// An earned achievement with no recorded day reads "EARNED" instead.
    /// </summary>
    private static string DateOf(RecordKeeper keeper, Achievement a) =>
        keeper.EarnedOn(a.Id) is { } day ? day.ToString("d MMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant() : "EARNED";
}
