using System.Runtime.InteropServices;

namespace LuckyVolley.Platform.Physics;

/// <summary>
/// Puts found solids oldest first. Tickets are unique, so sorting by them as plain numbers gives the same order as a
/// comparison would, without calling one for every pair: in a crowd the lists run to hundreds.
/// </summary>
internal static class TicketOrder
{
    private static long[] _keys = new long[64];

    public static void Sort(List<Proxy> solids)
    {
        var items = CollectionsMarshal.AsSpan(solids);
        var keys = KeysFor(items.Length);
        for (int i = 0; i < items.Length; i++)
            keys[i] = items[i].Ticket;
        keys.Sort(items);
    }

    public static void Sort(List<Collider> colliders)
    {
        var items = CollectionsMarshal.AsSpan(colliders);
        var keys = KeysFor(items.Length);
        for (int i = 0; i < items.Length; i++)
            keys[i] = items[i].Proxy.Ticket;
        keys.Sort(items);
    }

    private static Span<long> KeysFor(int count)
    {
        if (_keys.Length < count)
            _keys = new long[count * 2];
        return _keys.AsSpan(0, count);
    }
}
