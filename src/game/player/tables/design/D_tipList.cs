/*
 * Holds one tip in four languages and draws a random one for display. Draw takes all named rows,
 * returns an empty string if there are none, so that the dice never pick from an empty list, and
 * otherwise resolves the picked row through Text.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>One tip.</summary>
public sealed class D_tipList : Record<D_tipList>, IRecord
{
    public static Schema Schema { get; } = new("tipList", () => new D_tipList());

    public static readonly Field<string> _f_tip_korean = Schema.Text("tip_korean");
    public static readonly Field<string> _f_tip_english = Schema.Text("tip_english");
    public static readonly Field<string> _f_tip_japanese = Schema.Text("tip_japanese");
    public static readonly Field<string> _f_tip_chinese = Schema.Text("tip_chinese");

    private D_tipList()
    {
    }

    public string f_tip_korean => Get(_f_tip_korean);
    public string f_tip_english => Get(_f_tip_english);
    public string f_tip_japanese => Get(_f_tip_japanese);
    public string f_tip_chinese => Get(_f_tip_chinese);

    /// <summary>
    /// Chosen again at each read, in the argument order that Pick expects: Korean, English,
    /// Japanese, Chinese.
    /// </summary>
    public string Text => PlayerLanguage.Pick(f_tip_korean, f_tip_english, f_tip_japanese, f_tip_chinese);

    /// <summary>A random tip in the player's language; empty when there are none.</summary>
    public static string Draw() => AllNamed() is [_, ..] tips ? Engine.Dice.Pick(tips).Text : "";
}
