using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The victory celebration: a gold sparkle fountain with confetti in four colours. It runs on real time,
/// so it plays out whatever the game speed, and returns to its pool when the last slip has fallen.
/// </summary>
internal static class ResultTemplates
{
    /// <summary>Seconds of emission and of each particle's life; every emitter shares them, so they end together.</summary>
    private const float Duration = 0.6f, Lifetime = 1.8f;

    private static readonly Color32[] ConfettiColours =
    [
        Color32.FromHex(0xFF2E88), Color32.FromHex(0x39D0FF), Color32.FromHex(0x9CFF3A), Color32.FromHex(0xFFF6E5),
    ];

    public static readonly Template Celebration = new("Celebration", BuildCelebration);

    public static StartupPool[] StartupPools => [new(1, Celebration)];

    private static void BuildCelebration(SceneObject o)
    {
        var atlas = GameArt.Atlas;
        var sparkle = Fountain(o, atlas.Get("fx.sparkle"), 60, Color32.FromHex(0xFFD23F), 1.1f, 0.2f);
        sparkle.PlayOnAwake = false;
        foreach (var colour in ConfettiColours)
        {
            var slip = new SceneObject("Confetti");
            slip.Transform.SetParent(o.Transform, worldPositionStays: false);
            // The effect plays the sparkles itself; the confetti joins in on activation.
            Fountain(slip, atlas.Get("fx.confetti"), 18, colour, 1.6f, 1.2f).PlayOnAwake = true;
        }
        o.AddBehaviour<DesTroyParticle>();
        o.AddBehaviour<DrawDepth>().z = -3f;
    }

    private static ParticleEmitter Fountain(SceneObject o, Sprite sprite, int count, Color32 colour, float startSize, float endSize)
    {
        var e = o.AddBehaviour<ParticleEmitter>();
        e.UnscaledTime = true;
        e.Sprite = sprite;
        e.Duration = Duration;
        e.Rate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, count / 2));
        e.Bursts.Add(new ParticleBurst(0.3f, count - count / 2));
        e.MaxParticles = count;
        e.Lifetime = Lifetime;
        e.MinSpeed = 2.5f;
        e.MaxSpeed = 5.5f;
        e.Direction = 90f;
        e.Spread = 150f;
        e.Gravity = new Vector2(0f, -4.5f);
        e.StartSize = startSize;
        e.EndSize = endSize;
        e.StartColor = colour;
        e.EndColor = colour.WithAlpha(0);
        return e;
    }
}
