using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Three ad counters mirrored in the store, alive across scenes. Only the free-ad counter is used in
/// play: free-coin videos left before the free-coins offer goes into its cooldown. The operations
/// neither clamp nor save; the next save anywhere makes them durable.
/// </summary>
public sealed class DataManager : Behaviour
{
    [ResetOnNewWorld] public static DataManager? Instance;

    public int initialFreeAdNumber = 10;
    public int initialcheckads;
    public int initialintads;

    private int _freeadnum;
    private int _checkforads;
    private int _intads;

    [field: ResetOnNewWorld] public static event Action<int>? FreeAdNumberUpdated;
    [field: ResetOnNewWorld] public static event Action<int>? intCheckForAdsUpdated;
    [field: ResetOnNewWorld] public static event Action<int>? IntAdsUpdated;

    public int FreeAdNumber { get => _freeadnum; set => _freeadnum = value; }
    public int intCheckForAds { get => _checkforads; set => _checkforads = value; }
    public int IntAds { get => _intads; set => _intads = value; }

    protected override void OnCreated() => PersistentSingleton.Claim(ref Instance, this);

    protected override void OnFirstFrame()
    {
        if (Instance == this) ResetFreeAds();
    }

    public void Reset() => ResetFreeAds();

    /// <summary>Loads the three counters from the store; an absent key takes its initial value.</summary>
    public void ResetFreeAds()
    {
        _freeadnum = ProgressKeys.FreeAdsNumber.Read(initialFreeAdNumber);
        _checkforads = ProgressKeys.CheckForAds.Read(initialcheckads);
        _intads = ProgressKeys.IntAds.Read(initialintads);
    }

    public void AddFreeAdNumber(int amount) => Change(ref _freeadnum, amount, ProgressKeys.FreeAdsNumber, FreeAdNumberUpdated);
    public void RemoveFreeAdNumber(int amount) => Change(ref _freeadnum, -amount, ProgressKeys.FreeAdsNumber, FreeAdNumberUpdated);
    public void AddCheckForADS(int amount) => Change(ref _checkforads, amount, ProgressKeys.CheckForAds, intCheckForAdsUpdated);
    public void RemoveCheckForADS(int amount) => Change(ref _checkforads, -amount, ProgressKeys.CheckForAds, intCheckForAdsUpdated);
    public void AddIntAds(int amount) => Change(ref _intads, amount, ProgressKeys.IntAds, IntAdsUpdated);
    public void RemoveIntAds(int amount) => Change(ref _intads, -amount, ProgressKeys.IntAds, IntAdsUpdated);

    private static void Change(ref int counter, int delta, FallbackIntKey key, Action<int>? updated)
    {
        counter = unchecked(counter + delta);
        key.Write(counter);
        updated?.Invoke(counter);
    }
}
