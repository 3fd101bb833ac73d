using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;

namespace LuckyVolley.Lobby;

/// <summary>Asks once more before gems are spent on a skin.</summary>
public sealed class PopupSkinPurchase : Component
{
    public Image picture = null!;
    public Label nameText = null!;
    public Label infoText = null!;
    public PriceButton buttonConfirm = null!;

    private D_skin _skin = null!;

    public void Open(D_skin skin)
    {
        _skin = skin;
        picture.Sprite = Portrait.Of(skin.f_name);
        nameText.Say(SkinDetail.NameOf(skin.f_name));
        nameText.Color = skin.Chart.Rarity.Pale().Face;
        infoText.Say(SkinDetail.EffectOf(skin.f_name));
        buttonConfirm.ShowPrice(skin.Chart.f_price);
        Node.Active = true;
    }

    public void OnClickPurchase()
    {
        Node.Active = false;
        if (_skin.f_owned || !GemPurchase.IsAffordable(_skin.Chart.f_price))
            return;

        Engine.Sound.Play("Buy");
        GameManager.Instance.PurchaseSkin(_skin.Chart.f_price, _skin.f_name);
        GemPurchase.Announce(SkinDetail.NameOf(_skin.f_name), "Skin-purchased");
    }
}
