/*
 * Exercises the lobby's card page: upgrading and buying cards, how their values are written, and
 * choosing the cards for the five slots. A test gives the player a card level, pieces and money,
 * presses its way through tabs and dialogs, and compares the card, the balances and often the
 * service's row. Hammer presses a button several times at once, to show that a purchase is paid
 * for a single time. KillAndReturn restarts the game before the final comparison where a result
 * has to last.
 */
using LuckyVolley.Lobby;
using LuckyVolley.Platform;
using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Ui;
using LuckyVolley.Player;
using LuckyVolley.Scenes;
using LuckyVolley.UI;

namespace LuckyVolley.Tests.Lobby;

public sealed class CardPageTests() : LobbyTest(LobbyPage.Cards)
{
    /// <summary>
    /// Looked up at each use, so that after a restart it reads the card as loaded then and not an
    /// object from the session before.
    /// </summary>
    private static D_card Hp => D_card.Named(CardKeys.Hp);

    /// <summary>
    /// Level 3 needs 11 pieces and four times the card's cost. With 99 pieces and the exact coins,
    /// a further press has pieces enough and fails on coins, hence the alert. With coins to spare
    /// but no pieces left, further presses stay silent.
    /// </summary>
    [Theory]
    [InlineData(11, 0, 4, null)]
    [InlineData(99, 0, 4, "Not enough coins.")]
    [InlineData(11, 99_999, 4, null)]
    [InlineData(11, -1, 3, "Not enough coins.")]
    [InlineData(10, 0, 3, null)]
    public void An_upgrade_takes_its_exact_price_once_however_fast_the_presses(
        int pieces, int spareCoins, int level, string? alert)
    {
        Own(Hp, 3, pieces);
        // The cost is multiplied by the level being reached: a card costing 100 takes 400 from
        // level 3 to 4.
        int price = 4 * Hp.Chart.f_cost, coins = price + spareCoins;
        Hold(coins: coins);
        Press("AllCards/Card_Hp");
        Hammer("UpgradeCard");

        // Either 0 or 1, and everything else follows from it: of 99 pieces, one step leaves 88,
        // and none leaves the amounts untouched.
        int steps = level - 3;
        Assert.Equal(alert, Game.Alert);
        Assert.Equal((level, pieces - 11 * steps, coins - price * steps), (Hp.f_level, Hp.f_piece, User.f_coin));
        Assert.Equal((steps, steps), (D_mission.Today!.f_stone, (int)Game.ServiceRow()!["totalUpgradeCard"]!));
    }

    [Fact]
    public void A_card_at_the_top_level_offers_no_upgrade_and_keeps_its_pieces()
    {
        // More pieces than the top level's own count, and plenty of coins, so that only the level
        // can stop the upgrade.
        int pieces = D_card.CalculateCardsForLevel(D_card.TopLevel) + 1;
        Own(Hp, D_card.TopLevel, pieces);
        Hold(coins: 999_999_999);
        Press("AllCards/Card_Hp");
        Hammer("UpgradeCard");
        Game.Play(1);

        Assert.Null(Game.Alert);
        // No value of a level past the top is shown either.
        Assert.False(Game.IsShown("CardDetail/Sheet/Values/Change/ArrowRight"));
        Assert.Equal("", Game.Find<Label>("CardDetail/Sheet/Values/Change/Next").Text);
        Assert.Equal((D_card.TopLevel, pieces), (Hp.f_level, Hp.f_piece));
        Assert.Equal(D_card.TopLevel, Game.ServiceRow("card").Member(CardKeys.Hp).Int("level"));
    }

    [Fact]
    public void An_upgrade_flashes_the_card_and_raises_a_plus_one_that_then_goes()
    {
        Own(Hp, 1, 6);
        Hold(coins: 2 * Hp.Chart.f_cost);
        Press("AllCards/Card_Hp", "UpgradeCard");
        Assert.True(Game.IsShown("CardDetail/Face/LevelGain") && Game.IsShown("CardDetail/Face/Plate/Flash"));

        // It rises clear of the title, which would hide its top.
        float below = Game.Find("CardDetail/Ribbon").Bounds.Bottom;
        // Checks each frame until the label goes inactive, which ends the loop. Y grows downwards,
        // so the label's top must not be less than the ribbon's bottom.
        for (var gain = Game.Find("CardDetail/Face/LevelGain"); gain.IsActiveInScene; Game.Step())
            Assert.True(gain.Bounds.Y >= below, $"+1 at {gain.Bounds.Y}, the title down to {below}");
        Assert.False(Game.IsShown("CardDetail/Face/LevelGain") || Game.IsShown("CardDetail/Face/Plate/Flash"));
        Assert.Equal(2, Hp.f_level);
    }

    /// <summary>
    /// Whole-number stats lose their fraction towards zero, so 1812.7 gives 1812 and -11.5 gives
    /// -11, but float noise is evened out first: 55.99999 is 56. A tiny negative must not become
    /// "-0%". A no-break space keeps number and unit on one line.
    /// </summary>
    [Theory]
    [InlineData(CardKeys.Lightning, 1.5f, "1.5%")]
    [InlineData(CardKeys.Ice, 0, "0%")]
    [InlineData(CardKeys.HeadShot, 0.15f, "0.15%")]
    [InlineData(CardKeys.Critical, -0.01f, "0%")]
    [InlineData(CardKeys.Hp, 12.0000005f, "12")]
    [InlineData(CardKeys.NormalDmg, 1812.7f, "1812")]
    [InlineData(CardKeys.NormalDmg, 55.99999f, "56")]
    [InlineData(CardKeys.Heal, -11.5f, "-11")]
    [InlineData(CardKeys.Aspd, 0.8f - 3 * 0.03f, "0.71\u00A0s")]
    [InlineData(CardKeys.Aspd, 1, "1.0\u00A0s")]
    [InlineData(SkillKeys.AtkRange, 8, "8\u00A0m")]
    [InlineData(SkillKeys.MoveSpeed, 5.5f, "5.5\u00A0m/s")]
    public void A_stat_is_written_in_its_unit_without_noise_or_needless_zeros(string stat, float value, string shown) =>
        Assert.Equal(shown, StatForms.Text(stat, value));

    [Fact]
    public void An_upgrade_from_level_0_shows_everywhere_and_counts_on_a_day_that_has_just_begun()
    {
        // The upgrade takes 5 of the 7 pieces, which leaves the "2 / 6" checked below.
        Own(Hp, 0, 7);
        Hold(coins: Hp.Chart.f_cost);
        // Value at level 1, and what a further level adds. With an amount of 10 and a weight of 2,
        // the dialog shows 12 and then 14.
        var (first, gain) = (Hp.Chart.f_amount + Hp.Chart.f_weight, Hp.Chart.f_weight);
        // Opens the collection once beforehand, so that its grids have shown the card as unowned
        // and must change later.
        Press("CardCollectionTab", "CardUpgradesTab", "AllCards/Card_Hp");
        // The day changes with the dialog open, so the upgrade has to count on a day that has no
        // entries yet.
        PassMidnight();
        Hammer("UpgradeCard");
        Assert.True(Game.IsShown("CardDetail/Celebration/Sunburst"));
        Assert.Contains($"{first} {first + gain}", Game.TextOf("CardDetail/Values"));
        Assert.Equal("2 / 6", Game.TextOf("AllCards/Card_Hp/Pieces"));

        Press("CardDetail/Close", "CardCollectionTab");
        Assert.Equal((true, false), (Game.IsShown("OwnedCards/Card_Hp"), Game.IsShown("UnownedCards/Card_Hp")));
        Press("CardStatsTab");
        Assert.Equal($"{first:F0}", Game.TextOf("Card_HpStat/Value"));
        Assert.Equal($"{D_chart_card.Named(CardKeys.Aspd).f_amount}\u00A0s", Game.TextOf("Card_AspdStat/Value"));

        KillAndReturn();
        // An upgrade from level 0 leaves f_cardEffect at 0, unlike a purchase, which raises it to
        // 1.
        Assert.Equal((1, 0, 1), (Hp.f_level, User.f_cardEffect, D_mission.Today!.f_stone));
    }

    [Fact]
    public void An_unowned_cards_price_is_written_in_red_while_the_player_cannot_pay_it()
    {
        // Finds the label afresh at each call, since the price may be redrawn; Single also fails
        // if there is more than one.
        Color Ink() => Game.Find("UnownedCards/Card_Hp/Price/Text").Subtree().OfType<Label>().Single().Color;
        Own(Hp, 0, 0);
        Hold(gems: Hp.Chart.f_cost - 1);
        Press("CardCollectionTab");
        Assert.Equal(Tone.Danger.Face, Ink());

        Hold(gems: Hp.Chart.f_cost);
        Game.Step();
        Assert.NotEqual(Tone.Danger.Face, Ink());
    }

    /// <summary>
    /// Pieces buy a card at 50. The rows leave enough for further presses, three prices in gems or
    /// 150 pieces, so a repeated sale would show in what is left: 2 prices or 100 pieces.
    /// </summary>
    [Theory]
    [InlineData("BuyCard", 1, 49, 0, 49)]
    [InlineData("BuyCard", 3, 0, 2, 0)]
    [InlineData("BuyCardForPieces", 0, 150, 0, 100)]
    public void A_card_is_bought_once_and_changes_grids_at_once(
        string button, int prices, int pieces, int pricesLeft, int piecesLeft)
    {
        int price = Hp.Chart.f_cost;
        Hold(gems: prices * price);
        Own(Hp, 0, pieces);
        Press("CardCollectionTab", "UnownedCards/Card_Hp");
        Assert.Equal(pieces >= 50, Game.IsShown("UnownedCards/Card_Hp/Buyable"));
        Hammer(button);

        Assert.Equal((true, false), (Game.IsShown("OwnedCards/Card_Hp"), Game.IsShown("UnownedCards/Card_Hp")));
        Assert.Equal(("Health card unlocked!", null), (Game.Hint, Game.Alert));
        KillAndReturn();
        Assert.Equal((1, piecesLeft, pricesLeft * price, 1), (Hp.f_level, Hp.f_piece, User.f_gem, User.f_cardEffect));
    }

    [Fact]
    public void A_card_bought_with_the_count_of_cards_at_its_most_leaves_it_there_and_tells_the_service()
    {
        Hold(gems: Hp.Chart.f_cost);
        // Written to the field alone, so the service's own count goes from 0 to 1 while the one
        // here stays at its limit.
        User.f_cardEffect = 999_999_999;
        Press("CardCollectionTab", "UnownedCards/Card_Hp");
        Hammer("BuyCard");
        Game.Play(1);
        Assert.Equal((1, 999_999_999, 1), (Hp.f_level, User.f_cardEffect, Game.ServiceRow().Int("cardEffect")));
    }

    [Fact]
    public void Too_few_gems_or_pieces_buy_nothing()
    {
        int gems = Hp.Chart.f_cost - 1;
        Hold(gems);
        Hp.f_piece = 49;
        // The gem button is pressed last, so the alert checked is its own. Both are short by
        // exactly one.
        Press("CardCollectionTab", "UnownedCards/Card_Hp", "BuyCardForPieces", "BuyCard");
        Assert.Equal((0, 49, gems, "Not enough gems."), (Hp.f_level, Hp.f_piece, User.f_gem, Game.Alert));
    }

    [Fact]
    public void A_selected_card_swaps_slots_and_another_takes_one_over()
    {
        Assert.Equal(["Card_NormalDmg", "Card_Defence", "Card_Exp", "Card_Heal", "Card_Hp"], Stored());
        // Exp in slot 2 trades places with NormalDmg in slot 0. Fire then replaces Hp in slot 4,
        // and Defence put on its own slot 1 changes nothing but still closes the dialog.
        Press("CardSlot2", "UseCard", "ChangeCardSlot0");
        Press("AllCards/Card_Fire", "UseCard", "ChangeCardSlot4");
        Press("CardSlot1", "UseCard", "ChangeCardSlot1");
        Assert.False(Game.IsShown("CardChange"));

        KillAndReturn();
        Assert.Equal(["Card_Exp", "Card_Defence", "Card_NormalDmg", "Card_Heal", "Card_Fire"], Stored());
    }

    /// <summary>
    /// A real card keeps its place, and gaps are filled from the default order, skipping cards
    /// already there. In the first row Atk gives way to NormalDmg and MoveSpeed to Hp; in the
    /// second, Hp stays first and the other four follow.
    /// </summary>
    [Theory]
    [InlineData(
        "Card_Atk Card_Defence Card_Exp Card_Heal Card_MoveSpeed",
        "Card_NormalDmg Card_Defence Card_Exp Card_Heal Card_Hp")]
    [InlineData("Card_Hp junk", "Card_Hp Card_NormalDmg Card_Defence Card_Exp Card_Heal")]
    public void Unknown_and_missing_keys_give_way_to_real_cards(string stored, string shown)
    {
        SelectedCards.Write(stored.Split(' '));
        KillAndReturn();
        Assert.Equal(
            shown.Split(' '), Game.Find("SelectedCards").Get<CardSelected>().Items.Select(card => card.f_name));
    }

    /// <summary>
    /// Reads the stored preference and not the slots on screen, so it shows what a restart would
    /// find.
    /// </summary>
    private static string[] Stored() => Engine.Prefs.GetStringArray("SelectedCardlist");
}
