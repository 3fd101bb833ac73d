/*
 * Reads one hero skin's design row, which D_skin.Chart looks up by the f_name that both tables
 * share. Ownership is kept in D_skin, so this row stays the same for every player.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>A hero skin's price and its bonus in words.</summary>
public sealed class D_chart_skin : Record<D_chart_skin>, IRecord
{
    /// <summary>
    /// Comes before the fields because their initialisers use it, and static initialisers run in
    /// textual order.
    /// </summary>
    public static Schema Schema { get; } = new("chart_skin", () => new D_chart_skin());

    public static readonly Field<string> _f_rating = Schema.Text("rating");
    public static readonly Field<int> _f_price = Schema.Int("price");
    public static readonly Field<string> _f_info_korean = Schema.Text("info_korean");
    public static readonly Field<string> _f_info_english = Schema.Text("info_english");
    public static readonly Field<string> _f_info_japanese = Schema.Text("info_japanese");
    public static readonly Field<string> _f_info_chinese = Schema.Text("info_chinese");

    private D_chart_skin()
    {
    }

    public string f_rating => Get(_f_rating);

    /// <summary>Gems.</summary>
    public int f_price => Get(_f_price);

    public string f_info_korean => Get(_f_info_korean);
    public string f_info_english => Get(_f_info_english);
    public string f_info_japanese => Get(_f_info_japanese);
    public string f_info_chinese => Get(_f_info_chinese);

    /// <summary>
    /// The rating has one column for all languages, unlike a card's; text that does not parse falls
    /// back to Normal.
    /// </summary>
    public Rarity Rarity => Rarities.Parse(f_rating) ?? Rarity.Normal;

    public string Info => PlayerLanguage.Pick(f_info_korean, f_info_english, f_info_japanese, f_info_chinese);
}
