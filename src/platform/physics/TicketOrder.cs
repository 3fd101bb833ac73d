using System.Runtime.InteropServices;

namespace LuckyVolley.Platform.Physics;

/// <summary>
/// Puts found solids oldest first. In a crowd the lists run to hundreds, so the sort moves plain numbers, each a
/// ticket with the place it came from below it, and the solids are moved once at the end. Tickets are unique, so the
/// order is the one that comparing them would give.
/// </summary>
internal static class TicketOrder
{
    private const int PlaceBits = 16;
    private const int MostPlaces = 1 << PlaceBits;

    private static long[] _keys = new long[64];
    private static object[] _moved = new object[64];

    public static void Sort(List<Proxy> solids)
    {
        var items = CollectionsMarshal.AsSpan(solids);
        var keys = KeysFor(items.Length);
        for (int i = 0; i < items.Length; i++)
            keys[i] = items[i].Ticket;
        Sort(items, keys);
    }

    public static void Sort(List<Collider> colliders)
    {
        var items = CollectionsMarshal.AsSpan(colliders);
        var keys = KeysFor(items.Length);
        for (int i = 0; i < items.Length; i++)
            keys[i] = items[i].Proxy.Ticket;
        Sort(items, keys);
    }

    private static Span<long> KeysFor(int count)
    {
        if (_keys.Length < count)
            (_keys, _moved) = (new long[count * 2], new object[count * 2]);
        return _keys.AsSpan(0, count);
    }

    private static void Sort<T>(Span<T> items, Span<long> tickets)
        where T : class
    {
        if (items.Length > MostPlaces)
        {
            tickets.Sort(items);
            return;
        }

        var moved = _moved.AsSpan(0, items.Length);
        for (int i = 0; i < items.Length; i++)
            (tickets[i], moved[i]) = (tickets[i] << PlaceBits | (long)i, items[i]);
        tickets.Sort();
        for (int i = 0; i < items.Length; i++)
            items[i] = (T)moved[(int)(tickets[i] & (MostPlaces - 1))];

        // Scratch must not keep a left scene in memory.
        moved.Clear();
    }
}
