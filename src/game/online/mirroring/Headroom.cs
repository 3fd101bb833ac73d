using LuckyVolley.Platform.Services;
using LuckyVolley.Platform.Storage;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// A gain that would carry a number of the profile, or an item's pieces, past the most that the service holds is cut
/// to fit: refused, it would take the whole action with it, the stars and pieces of a win as well. Only the local copy
/// is cut here; the service is sent the whole gain and cuts its own, which another device may have filled or spent
/// meanwhile, unless the gain was paid for.
/// </summary>
public static class Headroom
{
    private const string Pieces = "piece";

    /// <returns>The part of <paramref name="amount"/> that fits; a spending as it is.</returns>
    public static int Fit(Field<int> field, int amount) => Fit(MostOf(field), D_user.Current.Get(field), amount);

    /// <returns>The part of <paramref name="pieces"/> that the item holds; a spending as it is.</returns>
    public static int Fit(IOwnedItem item, int pieces) => Fit(MostOf(item), item.f_piece, pieces);

    /// <summary>
    /// As <see cref="Fit(Field{int}, int)"/>, for a gain that the device's copy now takes. One that reaches the most is
    /// noted with the frame's action, with what did not fit, so that a refusal takes back only what was held.
    /// </summary>
    public static int Held(Field<int> field, int amount)
    {
        int held = D_user.Current.Get(field), fit = Fit(MostOf(field), held, amount);
        if (Fills(MostOf(field), held, fit, amount))
            Outbox.AddLocal(LocalStep.Held(D_user.Schema.Name, field.Name, amount - fit));
        return fit;
    }

    /// <summary>As <see cref="Fit(IOwnedItem, int)"/>, for pieces that the item now takes.</summary>
    public static int Held(IOwnedItem item, int pieces)
    {
        int fit = Fit(MostOf(item), item.f_piece, pieces);
        if (Fills(MostOf(item), item.f_piece, fit, pieces))
            Outbox.AddLocal(LocalStep.Held(item.Table.Schema.Name, $"{item.f_name}.{Pieces}", pieces - fit));
        return fit;
    }

    /// <summary>Whether the item holds all of <paramref name="pieces"/>, so that they may be sold.</summary>
    public static bool Holds(IOwnedItem item, int pieces) => Fit(item, pieces) == pieces;

    /// <summary>The most that a copied column, or an item's pieces ("Card_Hp.piece"), holds; null if nothing says.</summary>
    internal static long? Most(string table, string path)
    {
        int dot = path.IndexOf('.');
        var range = Services.Deployment?.RangeOf(table, dot < 0 ? path : path[..dot]);
        return (range?.Kind, dot < 0 ? "" : path[(dot + 1)..]) switch
        {
            (ColumnRange.Whole, "") => (long)range!.Max,
            (ColumnRange.Item, Pieces) => range!.Pieces,
            _ => null,
        };
    }

    // Looked up without a path: a shop asks them of every price on the screen at every frame.
    private static long? MostOf(Field<int> field) =>
        Services.Deployment?.RangeOf(D_user.Schema.Name, field.Name) is { Kind: ColumnRange.Whole } range ? (long)range.Max : null;

    private static long? MostOf(IOwnedItem item) =>
        Services.Deployment?.RangeOf(item.Table.Schema.Name, item.f_name) is { Kind: ColumnRange.Item } range ? range.Pieces : null;

    private static int Fit(long? most, int held, int amount) =>
        amount <= 0 || most is not { } top ? amount : (int)Math.Clamp(top - held, 0, amount);

    private static bool Fills(long? most, int held, int fit, int amount) => amount > 0 && held + fit >= most;
}
