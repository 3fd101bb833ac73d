/*
 * Checks the hero page: the price and limits of a level, the writing of a gain, and the purchase
 * and wearing of a skin. Each test begins as a new guest on that page, sets levels and balances,
 * and presses buttons by their paths. Where a purchase must last, the test kills the game and
 * signs in again before it reads the user.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Run;
using LuckyVolley.Scenes;

namespace LuckyVolley.Tests.Lobby;

public sealed class HeroPageTests() : LobbyTest(LobbyPage.Hero)
{
    /// <summary>
    /// The price is 1000 coins per present level: level 3 asks 3000, so 2999 falls one short. Level
    /// 99 with a player of 99 already reads as the maximum, while a player of 150 still lets it
    /// rise to 100.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 2999, "Not enough coins\n(3000)", true)]
    [InlineData(5, 5, 99_999, "Raise your\nplayer level first", false)]
    [InlineData(99, 99, 0, "Max level reached", false)]
    [InlineData(99, 150, 98_999, "Not enough coins\n(99000)", true)]
    [InlineData(100, 150, 999_999, "Max level reached", false)]
    [InlineData(101, 101, 0, "Max level reached", false)]
    public void The_greyed_button_says_why_and_gains_show_only_while_there_is_a_next_level(
        int heroLv, int playerLv, int coins, string reason, bool showsGain)
    {
        (User.f_heroLv, User.f_playerLv, User.f_coin) = (heroLv, playerLv, coins);
        Game.Step();
        Assert.Equal((reason, false), (Game.TextOf("RaiseHeroLocked"), Game.IsShown("RaiseHero")));
        Assert.Equal(showsGain, Game.TextOf("HeroStats/hp/Value").Contains('+'));
    }

    /// <summary>
    /// Coins stop the second raise in the first row. In the second 8000 are left, but hero level 2
    /// has caught up with the player's.
    /// </summary>
    [Theory]
    [InlineData(10, 1000, 0)]
    [InlineData(2, 9000, 8000)]
    public void The_exact_price_raises_the_hero_and_fast_presses_pass_no_limit(int playerLv, int coins, int left)
    {
        User.f_playerLv = playerLv;
        Hold(coins: coins);
        Hammer("RaiseHero");
        KillAndReturn();
        Assert.Equal((2, left), (User.f_heroLv, User.f_coin));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 10.5 gives 10 and 11.5 gives 12. A gain of 0.2 rounds to
    /// zero, and the text then ends with the plain value.
    /// </summary>
    [Theory]
    [InlineData(10.5f, "+10")]
    [InlineData(11.5f, "+12")]
    [InlineData(0.2f, "100")]
    public void A_gain_is_rounded_to_the_even_number_and_none_is_left_out(float gain, string end)
    {
        var label = Game.Find<Label>("HeroStats/hp/Value");
        HeroStatus.SetTextPlus(100, 100 + gain, label);
        Assert.EndsWith(end, label.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_skin_is_bought_once_and_worn_by_both_podiums()
    {
        var chart = D_chart_skin.Named("Soldier");
        Hold(gems: chart.f_price - 1);
        Press("SkinsTab", "BuySoldier");
        Assert.Equal(("Not enough gems.", false), (Game.Alert, Game.IsShown("SkinPurchase")));

        // Gems for two, so that a second purchase by the fast clicks would show in the balance.
        Hold(gems: 2 * chart.f_price);
        Press("BuySoldier");
        Hammer("BuySkin");
        Assert.Equal("Private Pluck skin unlocked!", Game.Hint);
        Press("WearSoldier");
        Assert.True(Game.IsShown("Soldier/Worn") && Game.IsShown("WearMister"));
        Assert.Equal(chart.Info, Game.TextOf("Showcase/Effect"));
        // Nodes without a HeroUI yield null, which OfType drops below.
        var heroes = Game.FindAll("HeroPodium")
            .SelectMany(podium => podium.Subtree()).Select(node => node.Find<HeroUI>());
        Assert.Equal(["Soldier", "Soldier"], heroes.OfType<HeroUI>().Select(hero => hero.selectedSkin));

        KillAndReturn();
        Assert.Equal(
            (chart.f_price, "Soldier", true), (User.f_gem, User.f_selectedSkin, D_skin.Named("Soldier").f_owned));
    }
}
