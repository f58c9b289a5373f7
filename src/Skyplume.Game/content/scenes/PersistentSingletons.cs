using Skyplume.Game.Ads;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The objects every scene carries: scene navigation, effects, music, the ad counters, the ad facade, the
/// leaderboards and the records. The first copies survive scene loads; a copy met in a later scene destroys itself. The share
/// behaviour is the one per-scene object here: each scene gets its own.
/// </summary>
internal static class PersistentSingletons
{
    /// <summary>Seconds a stopped or replaced track takes to fade out.</summary>
    public const float MusicStopFade = 0.4f;

    public static void AddTo()
    {
        var sounds = SoundBank.Shared;

        new SceneObject("TrackingSceneController").AddBehaviour<TrackingSceneController>();

        var fxObject = new SceneObject("FXSound");
        fxObject.AddBehaviour<AudioSource>();
        var gunSource = fxObject.AddBehaviour<AudioSource>();
        var fx = fxObject.AddBehaviour<FXSound>();
        fx.SoundGun = gunSource;
        fx.ButtonClick = sounds.ButtonClick;
        fx.BonusTime = sounds.BonusTime;
        fx.PlayerWin = sounds.PlayerWin;
        fx.PlayerDie1 = sounds.PlayerDie1;
        fx.PlayerDie2 = sounds.PlayerDie2;
        fx.FinishCountCoins = sounds.FinishCountCoins;
        fx.PlayerGetItem = sounds.PlayerGetItem;
        fx.PlayerGun1 = sounds.PlayerGun1;
        fx.PlayerGun2 = sounds.PlayerGun2;
        fx.PlayerGun3 = sounds.PlayerGun3;
        fx.StoneDestruction = sounds.StoneDestruction;
        fx.ChickenFly = sounds.ChickenFly;
        fx.ChickenDie = [.. sounds.ChickenDie];
        fx.PlayerDie = [.. sounds.PlayerDie];
        fx.coinPickup = [.. sounds.CoinPickup];
        fx.BossDie = [.. sounds.BossDie];
        fx.RandomCoins = [.. sounds.RandomCoins];
        fx.SpinningSound = sounds.SpinningSound;
        fx.SpinningLose = sounds.SpinningLose;
        fx.DisActiveBtn = sounds.DisActiveBtn;
        fx.Camera = sounds.Camera;
        fx.Gift1 = sounds.Gift1;
        fx.Gift2 = sounds.Gift2;
        fx.GiftSuccess = sounds.GiftSuccess;

        var musicObject = new SceneObject("Music");
        // A track the game stops fades out rather than cutting off mid-note.
        var musicSource = musicObject.AddBehaviour<AudioSource>();
        musicSource.bus = AudioBus.Music;
        musicSource.stopFade = MusicStopFade;
        musicObject.AddBehaviour<Music>().music = [.. sounds.Music];

        new SceneObject("DataManager").AddBehaviour<DataManager>();
        new SceneObject("DailyRewardController").AddBehaviour<DailyRewardController>();
        new SceneObject("DailyRewardController1").AddBehaviour<DailyRewardController1>();

        var settings = BuildSettings.Current;
        var ads = new SceneObject("AdsController").AddBehaviour<AdsController>();
        ads.Banner_ID = settings.BannerAdUnitId;
        ads.Interstitial_ID = settings.InterstitialAdUnitId;
        ads.Reward_ID = settings.RewardedAdUnitId;
        new SceneObject("VideoAdManager").AddBehaviour<VideoAdManager>().gameID = settings.VideoGameId;

        new SceneObject("LeaderboardController").AddBehaviour<LeaderboardController>();
        new SceneObject(RecordKeeper.ObjectName).AddBehaviour<RecordKeeper>();
        AchievementToastLook.AddTo();
        new SceneObject("ShareScreenShot").AddBehaviour<ShareScreenShot>().AndroidUrl = settings.StoreLink;
    }
}
