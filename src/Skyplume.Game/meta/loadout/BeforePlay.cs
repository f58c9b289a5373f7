using Skyplume.Game.Ads;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The pre-level loadout: the chosen level, the gold, three one-off items and the start button.
/// A purchase only takes effect when Start pays for it: until then it lives in this panel, so Back drops
/// it without a trace, and the gold left is banked and saved as the level opens.
/// </summary>
public sealed class BeforePlay : Behaviour
{
    public Button? btn_Start, btn_Back;
    public Button? btn_Bullet, btn_Power, btn_Heath;
    public SceneObject? panel_BeforePlay;
    public Text? text_Gold;
    public Text? text_Level;
    public string sceneName = "";
    public SceneLoadOperation? async;
    public int count;
    public int gold;

    /// <summary>The item picked in this panel, paid and applied at Start.</summary>
    public int chosenItem;

    private static int LevelIndex => Math.Clamp(ProgressKeys.Level.Read(), 0, SelectLevel.LevelCount - 1);

    protected override void OnFirstFrame()
    {
        Skyplume.Platform.Time.timeScale = 1f;
        btn_Bullet?.onClick.AddListener(() => OnClick_Bough(LoadoutItem.Bullet));
        btn_Power?.onClick.AddListener(() => OnClick_Bough(LoadoutItem.Power));
        btn_Heath?.onClick.AddListener(() => OnClick_Bough(LoadoutItem.Heath));
    }

    protected override void OnActivated()
    {
        text_Level?.Format($"LEVEL {LevelIndex + 1}");
        gold = Math.Max(0, ProgressKeys.Coins.Read());
        text_Gold?.SetNumber(gold);
        chosenItem = LoadoutItem.None;
        ProgressKeys.Bought.Write(0);
        ProgressKeys.BoughtItem.Write(LoadoutItem.None);
    }

    public void OnClick_Bough(int index)
    {
        ClickSound.Play();
        if (count != 0) return;
        if (LoadoutItem.Price(index) is not { } price) return;
        if (gold < price) return;
        chosenItem = index;
        if (ItemButton(index)?.GetBehaviour<Image>() is { } image) image.color = new Color32(255, 255, 255, 255);
        count = 1;
        gold -= price;
        text_Gold?.SetNumber(gold);
    }

    public void OnClick_StartBeforePlay()
    {
        if (AdsController.instance is { bannerView: not null } ads) ads.DestroyBanner();
        ClickSound.Play();
        sceneName = SceneRoute.Level(LevelIndex);
        Scenes.Load(sceneName);
        ProgressKeys.Coins.Write(gold);
        ProgressKeys.BoughtItem.Write(chosenItem);
        // An extra life not used in an earlier run is still held; only a bought one sets it.
        if (chosenItem == LoadoutItem.Heath) LevelManager.CheckBuyHeath = 1;
        Preferences.Save();
        SceneRoute.SetState(GameState.AdventureScene);
    }

    public void OnClick_BackBeforePlay()
    {
        ClickSound.Play();
        panel_BeforePlay?.SetActive(false);
    }

    public void OnClick_BackInGame()
    {
        ClickSound.Play();
        Scenes.Load(SceneRoute.Map);
    }

    private Button? ItemButton(int index) => index switch
    {
        LoadoutItem.Bullet => btn_Bullet,
        LoadoutItem.Power => btn_Power,
        _ => btn_Heath,
    };
}
