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

    /// <summary>The collider that would stand at a place of the list once sorted. The list is left as it was.</summary>
    public static Collider Nth(List<Collider> colliders, int place)
    {
        var items = CollectionsMarshal.AsSpan(colliders);
        if (items.Length > MostPlaces)
        {
            Sort(colliders);
            return colliders[place];
        }

        var keys = KeysFor(items.Length);
        for (int i = 0; i < items.Length; i++)
            keys[i] = items[i].Proxy.Ticket << PlaceBits | (long)i;
        return items[(int)(Select(keys, place) & (MostPlaces - 1))];
    }

    private static Span<long> KeysFor(int count)
    {
        if (_keys.Length < count)
            (_keys, _moved) = (new long[count * 2], new object[count * 2]);
        return _keys.AsSpan(0, count);
    }

    // Splits around a middle key until the place is reached: for one pick, a whole sort would be wasted.
    private static long Select(Span<long> keys, int place)
    {
        var (low, high) = (0, keys.Length - 1);
        while (low < high)
        {
            long pivot = keys[low + (high - low) / 2];
            var (i, j) = (low, high);
            while (i <= j)
            {
                while (keys[i] < pivot)
                    i++;
                while (keys[j] > pivot)
                    j--;
                if (i <= j)
                    (keys[i], keys[j], i, j) = (keys[j], keys[i], i + 1, j - 1);
            }

            if (place <= j)
                high = j;
            else if (place >= i)
                low = i;
            else
                return keys[place];
        }

        return keys[place];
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
