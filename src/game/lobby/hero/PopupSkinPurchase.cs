/*
 * Confirms a gem purchase in two steps. Open(skin) keeps the skin's key and then opens the panel,
 * whose activation looks up picture, name, effect and price by that key; OnClickPurchase then
 * checks, pays through GameManager and closes.
 */
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>Asks once more before gems are spent on a skin.</summary>
public sealed class PopupSkinPurchase : LobbyPanel
{
    public Image picture = null!;
    public Label nameText = null!;
    public Label infoText = null!;
    public PriceButton buttonConfirm = null!;

    private string skinName = null!;

    private int skinCost => D_chart_skin.Named(skinName).f_price;

    public void Open(D_skin skin)
    {
        // Set before the panel opens, since OnActivate looks everything up by it.
        skinName = skin.f_name;
        Open();
    }

    public void OnClickPurchase()
    {
        // Ownership and gems are read at the press itself, so a skin owned by then is not paid for
        // again.
        if (D_skin.Named(skinName).f_owned || !Money.Gems(skinCost).IsAffordable())
            return;

        Engine.Sound.Play("Buy");
        GameManager.Instance.PurchaseSkin(skinCost, skinName);
        CloseAsBought(SkinDetail.NameOf(skinName), "Skin-purchased");
    }

    protected override void OnActivate()
    {
        picture.Sprite = Portrait.Of(skinName);
        nameText.Say(SkinDetail.NameOf(skinName));
        nameText.Color = D_chart_skin.Named(skinName).Rarity.Pale().Face;
        infoText.Say(SkinDetail.EffectOf(skinName));
        buttonConfirm.ShowPrice(skinCost);
    }
}
