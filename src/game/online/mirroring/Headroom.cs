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
    /// <returns>The part of <paramref name="amount"/> that fits; a spending as it is.</returns>
    public static int Fit(Field<int> field, int amount)
    {
        var range = Services.Deployment?.RangeOf(D_user.Schema.Name, field.Name);
        if (amount <= 0 || range is not { Kind: ColumnRange.Whole })
            return amount;

        return Room((long)range.Max - D_user.Current.Get(field), amount);
    }

    /// <returns>The part of <paramref name="pieces"/> that the item holds; a spending as it is.</returns>
    public static int Fit(IOwnedItem item, int pieces)
    {
        var range = Services.Deployment?.RangeOf(item.Table.Schema.Name, item.f_name);
        return pieces <= 0 || range is not { Kind: ColumnRange.Item }
            ? pieces
            : Room((long)range.Pieces - item.f_piece, pieces);
    }

    /// <summary>
    /// As <see cref="Fit(Field{int}, int)"/>, for a gain that the device's copy now takes: what it does not hold is noted
    /// with the frame's action, so that a refusal takes back only what was held.
    /// </summary>
    public static int Held(Field<int> field, int amount) =>
        Noted(D_user.Schema.Name, field.Name, amount, Fit(field, amount));

    /// <summary>As <see cref="Fit(IOwnedItem, int)"/>, for pieces that the item now takes.</summary>
    public static int Held(IOwnedItem item, int pieces) =>
        Noted(item.Table.Schema.Name, $"{item.f_name}.piece", pieces, Fit(item, pieces));

    /// <summary>Whether the item holds all of <paramref name="pieces"/>, so that they may be sold.</summary>
    public static bool Holds(IOwnedItem item, int pieces) => Fit(item, pieces) == pieces;

    private static int Room(long room, int amount) => (int)Math.Clamp(room, 0, amount);

    private static int Noted(string table, string path, int amount, int fit)
    {
        if (fit < amount)
            Outbox.AddLocal(LocalStep.Held(table, path, amount - fit));
        return fit;
    }
}
