using LuckyVolley.Player;

namespace LuckyVolley.Playtest.Bot;

/// <summary>What coins could buy now: the next level of each card and skill whose pieces are there, and of the hero.</summary>
public static class OpenPrices
{
    /// <summary>The lobby's price of a hero level, times the level.</summary>
    private const int CoinsPerHeroLevel = 1000;

    public static int Sum()
    {
        var user = D_user.Current;
        var items = D_card.AllNamed().Concat<IOwnedItem>(D_skill.AllNamed());
        int upgrades = items.Where(item => item.f_level > 0 && item.HasPiecesToUpgrade).Sum(item => item.UpgradeCoins);
        return upgrades + (user.f_heroLv < user.f_playerLv ? user.f_heroLv * CoinsPerHeroLevel : 0);
    }
}
