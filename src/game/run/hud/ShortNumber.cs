namespace LuckyVolley.Run;

/// <summary>Writes a number as 999, 1.2K, 3.0M and so on, without making a string.</summary>
public static class ShortNumber
{
    /// <summary>Characters enough for any number.</summary>
    public const int Room = 32;

    private static readonly (float Size, char Mark)[] Steps = [(1e12f, 'T'), (1e9f, 'B'), (1e6f, 'M'), (1e3f, 'K')];

    public static ReadOnlySpan<char> Write(float number, Span<char> room)
    {
        int length;
        foreach (var (size, mark) in Steps)
        {
            if (number < size)
                continue;

            (number / size).TryFormat(room, out length, "0.0");
            room[length] = mark;
            return room[..(length + 1)];
        }

        number.TryFormat(room, out length);
        return room[..length];
    }
}
