using LuckyVolley.Manager;

namespace LuckyVolley.Lobby;

/// <summary>What buying a card, a skill or a skin begins and ends with.</summary>
public static class GemPurchase
{
    /// <summary>If the player has too few gems, says so.</summary>
    public static bool IsAffordable(int price) => Money.Gems(price).IsAffordable();

    public static void Announce(Phrase name, string alertKey) =>
        GameManager.Instance.HintText(name + Engine.Texts.Get(GameManager.AlertTable, alertKey));
}
