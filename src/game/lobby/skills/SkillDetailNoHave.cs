/*
 * Shows an unowned skill and carries out its purchase. Activation runs SetData, which fills the
 * sheet and the button from the skill's chart. OnclickPurchase reads the chart's price afresh,
 * hands it to GameManager with the skill's name, and then closes the panel.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Manager;
using LuckyVolley.Player;
using LuckyVolley.UI;
using static LuckyVolley.Lobby.LobbyTexts;

namespace LuckyVolley.Skill;

/// <summary>Sells an unowned skill for gems, once the player has reached its level.</summary>
public sealed class SkillDetailNoHave : ItemPanel<D_skill>
{
    public ItemSheet sheet = null!;
    public IconLabel skillLimitText = null!;
    public PriceButton buttonUpgrade = null!;

    public void SetData()
    {
        var chart = Item.Chart;
        sheet.ShowSkill(Item);
        skillLimitText.Label.Say(UiText("skill-limit", chart.f_unlock));
        skillLimitText.Icon.Sprite = Sprite.Icon(chart.IsOnSale ? "Check" : "Lock");
        buttonUpgrade.ShowPrice(chart.Price);
        buttonUpgrade.Interactable = chart.IsOnSale;
    }

    public void OnclickPurchase()
    {
        int price = Item.Chart.Price;
        // A level above 0 means the skill is owned already, so nothing is charged again;
        // affordability is asked only for a level of 0 or less.
        if (Item.f_level > 0 || !Money.Gems(price).IsAffordable())
            return;

        Engine.Sound.Play("Buy");
        GameManager.Instance.GainSkill(Item.f_name, price);
        CloseAsBought(ItemLooks.Name(Item), "Skill-purchased");
    }

    protected override void OnActivate() => SetData();
}
