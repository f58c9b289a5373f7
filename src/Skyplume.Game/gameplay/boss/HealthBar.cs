using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The boss's health bar on the object tagged "heathboss": a frame and a fill that shrinks with the
/// boss's remaining health, and the boss's name beside them. Each boss that appears sets it up afresh (<see cref="Track"/>); with no
/// boss, or a boss without health, it stays hidden instead of dividing by zero.
/// </summary>
public sealed class HealthBar : Behaviour
{
    [ResetOnNewWorld] public static HealthBar? instance;

    public int maxHealth;
    public int currentHealth;
    /// <summary>The fill at full health.</summary>
    public float originalScale = 1f;
    public Image? frame;
    public Image? fill;
    public Text? title;

    /// <summary>Remaining health as a share of the maximum, 0..1; 0 while there is no boss to measure.</summary>
    public float Fraction => maxHealth > 0 ? Math.Clamp((float)currentHealth / maxHealth, 0f, 1f) : 0f;

    protected override void OnCreated() => instance = this;

    protected override void OnFirstFrame()
    {
        instance = this;
        originalScale = fill?.fillAmount ?? 1f;
        // A boss already in play is measured now; otherwise the bar waits hidden for one to appear.
        if (World.FindWithTag(Tags.Boss)?.GetBehaviour<BossLife>() is { } boss) Track(boss.Health);
        else if (maxHealth <= 0) Hide();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnFrame()
    {
        if (fill is not null) fill.fillAmount = originalScale * Fraction;
    }

    /// <summary>A boss has appeared with <paramref name="health"/> hit points: a full bar, shown.</summary>
    public void Track(int health)
    {
        maxHealth = health;
        currentHealth = health;
        Show(health > 0);
    }

    /// <summary>Takes a hit's damage off the bar.</summary>
    public void Damage(int damage) => currentHealth -= damage;

    public void Hide() => Show(false);

    private void Show(bool visible)
    {
        if (frame is not null) frame.Enabled = visible;
        if (fill is not null) fill.Enabled = visible;
        if (title is not null) title.Enabled = visible;
    }
}
