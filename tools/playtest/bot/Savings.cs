using LuckyVolley.Player;

namespace LuckyVolley.Playtest.Bot;

/// <summary>What a prepared account has yet to spend.</summary>
/// <param name="Pieces">Of each card and each skill.</param>
public sealed record Savings(int Coins, int Gems, int Hearts, int Pieces, int Experience)
{
    internal void Write()
    {
        var user = D_user.Current;
        (user.f_coin, user.f_gem, user.f_heart, user.f_playerExp) = (Coins, Gems, Hearts, Experience);
        foreach (var item in D_card.AllNamed().Concat<IOwnedItem>(D_skill.AllNamed()))
            item.f_piece = Pieces;
    }
}
