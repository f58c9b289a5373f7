using System.Diagnostics.CodeAnalysis;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// All of the game's effects and music, synthesized once. Clip names are the sound catalogue's;
/// list members are "List[i]" (e.g. "ChickenDie[2]"). Generation is deterministic: every clip's
/// seed comes from its name.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> SharedBank = new(Generate);

    private readonly Dictionary<string, AudioClip> byName;

    private SoundBank(AudioClip[] music, AudioClip[] effects)
    {
        Music = music;
        Effects = effects;
        byName = new Dictionary<string, AudioClip>(effects.Length + music.Length, StringComparer.Ordinal);
        foreach (AudioClip clip in effects)
        {
            byName.Add(clip.Name, clip);
        }

        foreach (AudioClip clip in music)
        {
            byName.Add(clip.Name, clip);
        }

        ButtonClick = Get("ButtonClick");
        BonusTime = Get("BonusTime");
        PlayerWin = Get("PlayerWin");
        PlayerDie1 = Get("PlayerDie1");
        PlayerDie2 = Get("PlayerDie2");
        FinishCountCoins = Get("FinishCountCoins");
        PlayerGetItem = Get("PlayerGetItem");
        PlayerGun1 = Get("PlayerGun1");
        PlayerGun2 = Get("PlayerGun2");
        PlayerGun3 = Get("PlayerGun3");
        StoneDestruction = Get("StoneDestruction");
        ChickenFly = Get("ChickenFly");
        ChickenDie = List("ChickenDie");
        PlayerDie = List("PlayerDie");
        CoinPickup = List("coinPickup");
        BossDie = List("BossDie");
        RandomCoins = List("RandomCoins");
        SpinningSound = Get("SpinningSound");
        SpinningLose = Get("SpinningLose");
        DisActiveBtn = Get("DisActiveBtn");
        Camera = Get("Camera");
        Gift1 = Get("Gift1");
        Gift2 = Get("Gift2");
        GiftSuccess = Get("GiftSuccess");
        EggPop = Get("EggPop");
        Explosion = Get("Explosion");
    }

    /// <summary>Generated on first use and kept for the rest of the process.</summary>
    public static SoundBank Shared => SharedBank.Value;

    public AudioClip ButtonClick { get; }

    public AudioClip BonusTime { get; }

    public AudioClip PlayerWin { get; }

    public AudioClip PlayerDie1 { get; }

    public AudioClip PlayerDie2 { get; }

    /// <summary>Loops seamlessly.</summary>
    public AudioClip FinishCountCoins { get; }

    public AudioClip PlayerGetItem { get; }

    /// <summary>Loops seamlessly, as do the other two guns.</summary>
    public AudioClip PlayerGun1 { get; }

    public AudioClip PlayerGun2 { get; }

    public AudioClip PlayerGun3 { get; }

    public AudioClip StoneDestruction { get; }

    public AudioClip ChickenFly { get; }

    public IReadOnlyList<AudioClip> ChickenDie { get; }

    public IReadOnlyList<AudioClip> PlayerDie { get; }

    public IReadOnlyList<AudioClip> CoinPickup { get; }

    public IReadOnlyList<AudioClip> BossDie { get; }

    public IReadOnlyList<AudioClip> RandomCoins { get; }

    /// <summary>Loops seamlessly.</summary>
    public AudioClip SpinningSound { get; }

    public AudioClip SpinningLose { get; }

    public AudioClip DisActiveBtn { get; }

    public AudioClip Camera { get; }

    public AudioClip Gift1 { get; }

    public AudioClip Gift2 { get; }

    public AudioClip GiftSuccess { get; }

    public AudioClip EggPop { get; }

    public AudioClip Explosion { get; }

    /// <summary>The music catalogue: 0 home, 1 map, 2–4 battle, 5 boss; each loops seamlessly.</summary>
    public IReadOnlyList<AudioClip> Music { get; }

    /// <summary>Every effect, list members included.</summary>
    public IReadOnlyList<AudioClip> Effects { get; }

    /// <summary>Renders every clip, the long music tracks first, across the thread pool.</summary>
    public static SoundBank Generate()
    {
        MusicTrackRecipe[] tracks = MusicCatalog.All;
        EffectDesign[] effects = EffectCatalog.All;
        var clips = new AudioClip[tracks.Length + effects.Length];
        Parallel.For(0, clips.Length, i =>
        {
            clips[i] = i < tracks.Length
                ? MusicSequencer.Render(tracks[i], SeedOf(tracks[i].Name))
                : SoundSynth.Build(effects[i - tracks.Length], SeedOf(effects[i - tracks.Length].Name));
        });
        return new SoundBank(clips[..tracks.Length], clips[tracks.Length..]);
    }

    public AudioClip Get(string name) =>
        byName.TryGetValue(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    public bool TryGet(string name, [MaybeNullWhen(false)] out AudioClip clip) => byName.TryGetValue(name, out clip);

    private AudioClip[] List(string name)
    {
        var members = new List<AudioClip>();
        while (byName.TryGetValue($"{name}[{members.Count}]", out AudioClip? clip))
        {
            members.Add(clip);
        }

        return members.Count > 0 ? members.ToArray() : throw new KeyNotFoundException($"No sound list named '{name}'.");
    }

    // FNV-1a: string hashes are randomised per process, and the sounds must not be.
    private static uint SeedOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }

        return hash;
    }
}
