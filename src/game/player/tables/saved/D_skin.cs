/*
 * Saves whether the player owns one hero skin; price, rarity and texts come from the design row
 * that Chart finds by the same f_name.
 */
using LuckyVolley.Platform.Storage;

namespace LuckyVolley.Player;

/// <summary>Whether the player owns one hero skin.</summary>
public sealed class D_skin : Record<D_skin>, IRecord
{
    public static Schema Schema { get; } = new("skin", () => new D_skin());

    public static readonly Field<bool> _f_owned = Schema.Bool("owned");

    private D_skin()
    {
    }

    public bool f_owned { get => Get(_f_owned); set => Set(_f_owned, value); }

    public D_chart_skin Chart => D_chart_skin.Named(f_name);
}
