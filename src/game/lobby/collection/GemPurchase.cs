using LuckyVolley.Manager;
using LuckyVolley.Player;

namespace LuckyVolley.Lobby;

/// <summary>What buying a card, a skill or a skin begins and ends with.</summary>
public static class GemPurchase
{
    /// <summary>If the player has too few gems, says so.</summary>
    public static bool IsAffordable(int price)
    {
        bool affordable = D_user.Current.f_gem >= price;
        if (!affordable)
            GameManager.Instance.Alert("Not-enough-gems");
        return affordable;
    }

    public static void Announce(Phrase name, string alertKey) =>
        GameManager.Instance.HintText(name + Engine.Texts.Get(GameManager.AlertTable, alertKey));
}
