using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// An item the loadout's working balance cannot pay for shows it: the price and its coin greyed, and the
/// button no longer presses. Follows the balance as a purchase spends it; rebuilds nothing while it holds.
/// </summary>
public sealed class PriceLook : Behaviour
{
    public static readonly Color32 Grey = new(120, 126, 150, 255);

    public BeforePlay? panel;
    public int item;
    public Text? amount;
    public Image? coin;

    private Button? button;
    private Color32 gold;
    private bool? affordable;

    protected override void OnCreated()
    {
        button = GetBehaviour<Button>();
        gold = amount?.color ?? Color32.White;
    }

    protected override void OnActivated()
    {
        affordable = null;
        Follow();
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (panel is null || LoadoutItem.Price(item) is not { } price) return;
        var can = panel.gold >= price;
        if (affordable == can) return;
        affordable = can;
        if (button is not null) button.interactable = can;
        if (amount is not null) amount.color = can ? gold : Grey;
        if (coin is not null) coin.color = can ? Color32.White : Grey;
    }
}
