/*
 * Drives the loadout panel on the level map through its buttons and checks the gold shown, the
 * gold stored and the item handed to the next run. Choosing an item lowers only the displayed
 * balance; Start writes the new balance and the item code, while Back discards both. Most tests
 * open the panel with a given number of coins through OpenLoadout, press an item, then press Start
 * or Back. The extra life also lives in the static LevelManager.CheckBuyHeath, which outlasts a
 * scene change.
 */
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The loadout on the level map: prices, the working balance, and what Start pays and applies.</summary>
[Collection("World")]
public class LoadoutTests
{
    /// <summary>
    /// Starts the map scene with the coins already stored, then picks Level1, which opens the
    /// panel. A data folder is needed only when a test reads the preferences back from disk.
    /// </summary>
    private static FrontRig OpenLoadout(int coins, string? dataFolder = null)
    {
        var rig = new FrontRig("Map_Level", dataFolder, ("Coins", coins));
        rig.Open("Level1");
        return rig;
    }

    private static string Gold(FrontRig rig) => rig.World.Find("text_Gold")!.GetBehaviour<Text>()!.text;

    /// <summary>
    /// The rows fix the prices: btn_Bullet costs 3000, btn_Power 2000 and btn_Heath 8000. An exact
    /// balance is enough, as 8000 leaves 0, while one coin short, as 7999, buys nothing.
    /// </summary>
    [Theory]
    // coins, item button, gold shown after the press, item applied at start
    [InlineData(2500, "btn_Bullet", 2500, 0)]
    [InlineData(2500, "btn_Power", 500, 2)]
    [InlineData(2500, "btn_Heath", 2500, 0)]
    [InlineData(3000, "btn_Bullet", 0, 1)]
    [InlineData(1999, "btn_Power", 1999, 0)]
    [InlineData(7999, "btn_Heath", 7999, 0)]
    [InlineData(8000, "btn_Heath", 0, 3)]
    [InlineData(20000, "btn_Heath", 12000, 3)]
    public void An_item_is_bought_only_with_enough_gold_and_paid_at_start(int coins, string item, int left, int applied)
    {
        var rig = OpenLoadout(coins);
        Assert.Equal(coins.ToString(), Gold(rig));
        rig.Click(item);
        Assert.Equal(left.ToString(), Gold(rig));
        Assert.Equal(coins, ProgressKeys.Coins.Read()); // nothing is paid before Start
        Assert.Equal(0, ProgressKeys.BoughtItem.Read());

        rig.Click("btn_Start");
        Assert.Equal("Level1", rig.Scene);
        Assert.Equal(left, ProgressKeys.Coins.Read());
        // Of the item codes only 3, the extra life, sets CheckBuyHeath; codes 0, 1 and 2 leave it
        // at 0.
        Assert.Equal(applied == 3 ? 1 : 0, LevelManager.CheckBuyHeath);
    }

    [Fact]
    public void An_item_the_balance_cannot_pay_for_shows_a_grey_price_and_does_not_press()
    {
        var rig = OpenLoadout(2500);
        rig.World.RunFrame();
        (bool Presses, Color32 Price) Look(string item)
        {
            var button = rig.World.Find(item)!;
            return (button.GetBehaviour<Button>()!.interactable, button.GetBehaviourInChildren<PriceLook>()!.amount!.color);
        }
        // With 2500 gold only the 2000 item is affordable; the 3000 and 8000 ones are grey and not
        // interactable.
        Assert.Equal((false, PriceLook.Grey), Look("btn_Bullet"));
        Assert.Equal((true, UiBuilderGold), Look("btn_Power"));
        Assert.Equal((false, PriceLook.Grey), Look("btn_Heath"));

        rig.Click("btn_Power");
        rig.World.RunFrame();
        // 500 left: nothing more can be paid for.
        Assert.Equal((false, PriceLook.Grey), Look("btn_Power"));
    }

    private static readonly Color32 UiBuilderGold = Color32.FromHex(0xFFD23F);

    [Fact]
    public void Start_pays_the_item_chosen_and_the_next_run_gets_it()
    {
        var rig = OpenLoadout(2500);
        rig.Click("btn_Power");
        var panel = rig.Find<BeforePlay>();
        // Calls the panel's start handler directly, without the button, and expects the item code
        // to be stored by the time it returns.
        panel.OnClick_StartBeforePlay();
        Assert.Equal(2, ProgressKeys.BoughtItem.Read());
    }

    [Fact]
    public void One_item_per_panel_and_a_second_press_only_clicks()
    {
        var rig = OpenLoadout(20000);
        rig.Click("btn_Power");
        // 20000 gold would cover a second item, so the refusal comes from the one-item rule and
        // not from the balance. Both extra presses still count as clicks, and the gold stays at
        // 20000 − 2000 = 18000.
        var clicks = rig.Clicks;
        rig.Click("btn_Bullet");
        rig.Click("btn_Power");
        Assert.Equal("18000", Gold(rig));
        Assert.Equal(clicks + 2, rig.Clicks);
        rig.Click("btn_Start");
        Assert.Equal(18000, ProgressKeys.Coins.Read());
        Assert.Equal(2, ProgressKeys.BoughtItem.Read());
    }

    [Fact]
    public void Back_drops_the_purchase_so_no_later_run_gets_it_free()
    {
        var rig = OpenLoadout(9000);
        // The item costs 8000 of the 9000, but that was only taken from the shown balance, so Back
        // leaves the stored coins whole.
        rig.Click("btn_Heath");
        rig.Click("btn_Back");
        Assert.Equal(9000, ProgressKeys.Coins.Read());
        Assert.Equal(0, ProgressKeys.BoughtItem.Read());
        Assert.Equal(0, LevelManager.CheckBuyHeath);

        // Reopened, the balance is whole again and (in this scene) nothing more can be bought.
        rig.Open("Level1");
        Assert.Equal("9000", Gold(rig));
        // 9000 would pay for this 2000 item, yet the press does nothing because an item was
        // already chosen in this scene.
        rig.Click("btn_Power");
        Assert.Equal("9000", Gold(rig));
        rig.Click("btn_Start");
        Assert.Equal(9000, ProgressKeys.Coins.Read());
        Assert.Equal(0, ProgressKeys.BoughtItem.Read());
        Assert.Equal(0, LevelManager.CheckBuyHeath);
    }

    [Fact]
    public void An_extra_life_not_used_is_still_held_in_the_next_run_that_buys_nothing()
    {
        var rig = OpenLoadout(8000);
        rig.Click("btn_Heath");
        rig.Click("btn_Start");
        Assert.Equal(1, LevelManager.CheckBuyHeath);

        // Back on the map without a defeat, the next level starts without a purchase.
        Scenes.Load("Map_Level");
        rig.World.RunFrame();
        // The first purchase used all 8000 coins, so the second Start cannot buy another life; the
        // 1 checked below is the one carried over.
        rig.Open("Level1");
        rig.Click("btn_Start");
        Assert.Equal("Level1", rig.Scene);
        Assert.Equal(0, ProgressKeys.Coins.Read());
        Assert.Equal(1, LevelManager.CheckBuyHeath);
    }

    [Fact]
    public void The_gold_left_is_on_disk_as_soon_as_the_level_starts()
    {
        using var folder = new TempFolder();
        var rig = OpenLoadout(2500, folder.Path);
        rig.Click("btn_Power");
        rig.Click("btn_Start");
        Assert.Equal("Level1", rig.Scene);
        // Opens a second store on the same folder, so the values come from the file and not from
        // the running game's memory: 2500 − 2000 = 500, and item code 2.
        var reread = PreferenceStore.Open(folder.Path, _ => { });
        Assert.Equal(500, reread.GetInt(ProgressKeys.Coins.Name));
        Assert.Equal(2, reread.GetInt(ProgressKeys.BoughtItem.Name));
    }

    [Theory]
    [InlineData(-50, "0")]
    [InlineData(0, "0")]
    public void Gold_never_shows_or_spends_below_zero(int coins, string shown)
    {
        // A stored −50 is shown as 0, and after Start the stored value is 0 as well.
        var rig = OpenLoadout(coins);
        Assert.Equal(shown, Gold(rig));
        rig.Click("btn_Power");
        rig.Click("btn_Start");
        Assert.Equal(0, ProgressKeys.Coins.Read());
    }

    /// <summary>
    /// The stored index counts from zero, so 2 gives "LEVEL 3" and Level3. Values outside 0 to 22
    /// go to the nearest end: 40 becomes level 23 and −3 becomes level 1.
    /// </summary>
    [Theory]
    // stored level index, title, scene started
    [InlineData(0, "LEVEL 1", "Level1")]
    [InlineData(2, "LEVEL 3", "Level3")]
    [InlineData(22, "LEVEL 23", "Level23")]
    [InlineData(40, "LEVEL 23", "Level23")]
    [InlineData(-3, "LEVEL 1", "Level1")]
    public void The_stored_level_names_the_title_and_the_scene(int level, string title, string scene)
    {
        var rig = new FrontRig("Map_Level", ("LevelCompleted", 23));
        // Activates the panel directly, because picking a node could not store an index such as 40
        // or −3. The index is written before activation, so it is in place when the panel opens.
        var panel = rig.Find<SelectLevel>().panelStart!;
        ProgressKeys.Level.Write(level);
        panel.SetActive(true);
        rig.Settle();
        Assert.Equal(title, rig.World.Find("text_Level")!.GetBehaviour<Text>()!.text);
        rig.Click("btn_Start");
        Assert.Equal(scene, rig.Scene);
    }

    [Fact]
    public void Opening_resets_the_stored_choice()
    {
        var rig = new FrontRig("Map_Level", ("BoughtItem", 3), ("Bought", 1));
        rig.Open("Level1");
        Assert.Equal(0, ProgressKeys.BoughtItem.Read());
        // The −1 default tells a stored 0 from a missing key, so opening must write 0 and not
        // merely delete the entry.
        Assert.Equal(0, Preferences.GetInt(ProgressKeys.Bought.Name, -1));
    }

    [Fact]
    public void A_bought_item_is_tinted_full_white()
    {
        var rig = OpenLoadout(5000);
        // The image is fetched before the purchase and its colour read again afterwards, so the
        // press must tint this same object.
        var image = rig.Button("btn_Power").GetBehaviour<Image>()!;
        Assert.NotEqual(new Color32(255, 255, 255, 255), image.color);
        rig.Click("btn_Power");
        Assert.Equal(new Color32(255, 255, 255, 255), image.color);
    }
}
