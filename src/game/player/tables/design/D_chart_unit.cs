/*
 * Holds the base stats of one monster kind as a read-only design row. Each stat is a typed column
 * on Schema with a property that reads it through Get. Nothing is computed here: stage scaling and
 * the use of percentages are left to the code that reads the row, so a changed unit in a column
 * has to be matched there.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>A monster kind's stats before the stage scales them. Chances and shares are percent.</summary>
public sealed class D_chart_unit : Record<D_chart_unit>, IRecord
{
    /// <summary>
    /// Must be initialised before the fields below, which are built from it in textual order.
    /// </summary>
    public static Schema Schema { get; } = new("chart_unit", () => new D_chart_unit());

    public static readonly Field<int> _f_lv = Schema.Int("lv");
    public static readonly Field<float> _f_hp = Schema.Float("hp");
    public static readonly Field<float> _f_atk = Schema.Float("atk");
    public static readonly Field<float> _f_def = Schema.Float("def");
    public static readonly Field<float> _f_moveSpeed = Schema.Float("moveSpeed");
    /// <summary>
    /// An interval and not a rate, whatever the name suggests: 2 means a try every two seconds, and
    /// a higher number makes a slower monster.
    /// </summary>
    public static readonly Field<float> _f_atkSpeed = Schema.Float("atkSpeed");
    public static readonly Field<float> _f_atkRange = Schema.Float("atkRange");
    /// <summary>
    /// From here on, a column that is a chance or a share counts in percent: 25 is a quarter, not
    /// 0.25.
    /// </summary>
    public static readonly Field<float> _f_critical = Schema.Float("critical");
    public static readonly Field<float> _f_criticalDmg = Schema.Float("criticalDmg");
    public static readonly Field<float> _f_avoid = Schema.Float("avoid");
    public static readonly Field<float> _f_fire = Schema.Float("fire");
    public static readonly Field<float> _f_ice = Schema.Float("ice");
    public static readonly Field<float> _f_lightning = Schema.Float("lightning");
    public static readonly Field<float> _f_heal = Schema.Float("heal");
    public static readonly Field<float> _f_doubleShot = Schema.Float("doubleShot");
    /// <summary>
    /// Kept as plain text, so a misspelt class name is not noticed when the row is read here.
    /// </summary>
    public static readonly Field<string> _f_armorType = Schema.Text("armorType");

    private D_chart_unit()
    {
    }

    public int f_lv => Get(_f_lv);
    public float f_hp => Get(_f_hp);
    public float f_atk => Get(_f_atk);
    public float f_def => Get(_f_def);

    /// <summary>World units a second.</summary>
    public float f_moveSpeed => Get(_f_moveSpeed);

    /// <summary>Seconds of walking between tries at an action.</summary>
    public float f_atkSpeed => Get(_f_atkSpeed);

    public float f_atkRange => Get(_f_atkRange);
    public float f_critical => Get(_f_critical);
    public float f_criticalDmg => Get(_f_criticalDmg);
    public float f_avoid => Get(_f_avoid);
    public float f_fire => Get(_f_fire);
    public float f_ice => Get(_f_ice);
    public float f_lightning => Get(_f_lightning);
    public float f_heal => Get(_f_heal);
    public float f_doubleShot => Get(_f_doubleShot);

    /// <summary>The name of its armour class.</summary>
    public string f_armorType => Get(_f_armorType);
}
