/*
 * Reads one card's design row: texts in four languages, price and the two numbers that make its
 * stat. The columns are declared once as fields on Schema, and the properties read them through
 * Get without setters, as Tables lists this table outside the save. Rarity, the displayed texts
 * and ValueAt are worked out from the columns at each read. D_card finds its row here by f_name
 * and supplies the level for ValueAt.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>A card's texts, rarity, price and strength.</summary>
public sealed class D_chart_card : Record<D_chart_card>, IRecord
{
    /// <summary>
    /// Static initialisers run from top to bottom, so this stays above the fields, whose
    /// initialisers call on it.
    /// </summary>
    public static Schema Schema { get; } = new("chart_card", () => new D_chart_card());

    public static readonly Field<string> _f_card_korean = Schema.Text("card_korean");
    public static readonly Field<string> _f_rating_korean = Schema.Text("rating_korean");
    /// <summary>
    /// D_card.UpgradeCoins multiplies this by the level plus one: a cost of 10 makes the upgrade
    /// from level 4 cost 50 coins.
    /// </summary>
    public static readonly Field<int> _f_cost = Schema.Int("cost");
    public static readonly Field<float> _f_amount = Schema.Float("amount");
    public static readonly Field<float> _f_weight = Schema.Float("weight");
    public static readonly Field<string> _f_info_korean = Schema.Text("info_korean");
    public static readonly Field<string> _f_card_english = Schema.Text("card_english");
    public static readonly Field<string> _f_card_japanese = Schema.Text("card_japanese");
    public static readonly Field<string> _f_card_chinese = Schema.Text("card_chinese");
    public static readonly Field<string> _f_rating_english = Schema.Text("rating_english");
    public static readonly Field<string> _f_rating_japanese = Schema.Text("rating_japanese");
    public static readonly Field<string> _f_rating_chinese = Schema.Text("rating_chinese");
    public static readonly Field<string> _f_info_english = Schema.Text("info_english");
    public static readonly Field<string> _f_info_japanese = Schema.Text("info_japanese");
    public static readonly Field<string> _f_info_chinese = Schema.Text("info_chinese");

    private D_chart_card()
    {
    }

    public string f_card_korean => Get(_f_card_korean);
    public string f_rating_korean => Get(_f_rating_korean);

    /// <summary>Gems to buy the card, and the base of its upgrades' price in coins.</summary>
    public int f_cost => Get(_f_cost);

    /// <summary>The hero's stat while the card is not owned.</summary>
    public float f_amount => Get(_f_amount);

    /// <summary>What each level changes.</summary>
    public float f_weight => Get(_f_weight);

    public string f_info_korean => Get(_f_info_korean);
    public string f_card_english => Get(_f_card_english);
    public string f_card_japanese => Get(_f_card_japanese);
    public string f_card_chinese => Get(_f_card_chinese);
    public string f_rating_english => Get(_f_rating_english);
    public string f_rating_japanese => Get(_f_rating_japanese);
    public string f_rating_chinese => Get(_f_rating_chinese);
    public string f_info_english => Get(_f_info_english);
    public string f_info_japanese => Get(_f_info_japanese);
    public string f_info_chinese => Get(_f_info_chinese);

    /// <summary>
    /// Parsed from the English column whatever the player's language. A rating that does not parse
    /// counts as Normal, so OfRarity lists such a card among the normal ones.
    /// </summary>
    public Rarity Rarity => Rarities.Parse(f_rating_english) ?? Rarity.Normal;

    /// <summary>
    /// The texts go to Pick in the order Korean, English, Japanese, Chinese; all are strings, so
    /// the compiler would not notice a swap.
    /// </summary>
    public string DisplayName => PlayerLanguage.Pick(f_card_korean, f_card_english, f_card_japanese, f_card_chinese);

    public string RarityLabel =>
        PlayerLanguage.Pick(f_rating_korean, f_rating_english, f_rating_japanese, f_rating_chinese);

    public string Info => PlayerLanguage.Pick(f_info_korean, f_info_english, f_info_japanese, f_info_chinese);

    /// <summary>Levels lower the value: it is the time between attacks.</summary>
    public bool CountsDown => f_name == CardKeys.Aspd;

    /// <summary>A new list of one rarity's cards, in table order.</summary>
    public static List<D_chart_card> OfRarity(Rarity rarity) => AllNamed().FindAll(card => card.Rarity == rarity);

    /// <summary>
    /// Level 0 gives f_amount itself. With an amount of 2 and a weight of 0.1, level 5 gives 1.5
    /// for the card that counts down and 2.5 for any other.
    /// </summary>
    public float ValueAt(int level) => CountsDown ? f_amount - f_weight * level : f_amount + f_weight * level;
}
