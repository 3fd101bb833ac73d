namespace LuckyVolley.Platform.Storage;

/// <summary>Lists in saved data: a count, then the items.</summary>
internal static class BinaryLists
{
    public static void WriteList<T>(this BinaryWriter to, IReadOnlyCollection<T> items, Action<BinaryWriter, T> write)
    {
        to.Write7BitEncodedInt(items.Count);
        foreach (var item in items)
            write(to, item);
    }

    /// <summary>Grows with the items really read, so a false count cannot exhaust the memory.</summary>
    public static List<T> ReadList<T>(this BinaryReader from, Func<BinaryReader, T> read)
    {
        var items = new List<T>();
        for (int left = from.Read7BitEncodedInt(); left > 0; left--)
            items.Add(read(from));
        return items;
    }
}
