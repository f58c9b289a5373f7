using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The short notice of an achievement just earned: a strip under the HUD, above where every result panel's
/// title begins, so it covers neither the HUD nor a panel's buttons, and it takes no press. It fades in, stays
/// <see cref="HoldSeconds"/>, fades out, in real time (play may be slowed or paused); several earned at once
/// follow one another. A persistent singleton on its own canvas over every scene's.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    public const float FadeSeconds = 0.25f, HoldSeconds = 2.5f;
    private const int Waiting = 8;

    [ResetOnNewWorld] public static AchievementToast? THIS;

    public SceneObject? strip;
    public Text? title;
    public Image[] faded = [];
    public Text[] fadedText = [];

    private readonly Achievement?[] queue = new Achievement?[Waiting];
    private int first, count;
    private float shownFor = -1f;
    private RecordKeeper? keeper;
    private Action<Achievement>? show;

    /// <summary>The achievement on the strip now, if any.</summary>
    public Achievement? Showing => shownFor >= 0f ? queue[first] : null;

    protected override void OnCreated()
    {
        if (!PersistentSingleton.Claim(ref THIS, this)) return;
        strip?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        if (THIS != this || RecordKeeper.THIS is not { } records) return;
        keeper = records;
        keeper.Unlocked += show = Enqueue;
    }

    protected override void OnDestroyed()
    {
        if (keeper is not null && show is not null) keeper.Unlocked -= show;
    }

    private void Enqueue(Achievement achievement)
    {
        // More than a handful at once is only the first day's flurry: the last ones are listed on the screen anyway.
        if (count == Waiting) return;
        queue[(first + count) % Waiting] = achievement;
        count++;
    }

    protected override void OnFrame()
    {
        if (count == 0) return;
        if (shownFor < 0f) Begin();
        shownFor += Time.unscaledDeltaTime;
        var total = FadeSeconds * 2f + HoldSeconds;
        if (shownFor >= total)
        {
            queue[first] = null;
            first = (first + 1) % Waiting;
            count--;
            shownFor = -1f;
            strip?.SetActive(false);
            return;
        }
        var alpha = Math.Clamp(Math.Min(shownFor, total - shownFor) / FadeSeconds, 0f, 1f);
        Fade(alpha);
    }

    private void Begin()
    {
        shownFor = 0f;
        title?.text = queue[first]!.Heading;
        strip?.SetActive(true);
    }

    private void Fade(float alpha)
    {
        var a = (byte)(alpha * 255f);
        foreach (var image in faded) image.color = image.color with { A = a };
        foreach (var label in fadedText)
        {
            label.color = label.color with { A = a };
            label.outlineColor = label.outlineColor with { A = (byte)(alpha * 235f) };
        }
    }
}
