using System.Globalization;

namespace LuckyVolley.Lobby;

/// <summary>
/// A balance or a gift as the lobby writes it: whole up to seven digits, which every pill holds, and short past them, as a
/// run writes its large figures. Short, it is cut and never rounded up, so that it never reads as more than it is.
/// </summary>
public static class BalanceFigure
{
    /// <summary>Characters enough for any amount.</summary>
    public const int Room = 32;

    private const double ShortFrom = 10_000_000;

    private static readonly (long Size, char Mark)[] Steps = [(1_000_000_000_000, 'T'), (1_000_000_000, 'B'), (1_000_000, 'M')];

    public static ReadOnlySpan<char> Write(double amount, Span<char> room)
    {
        double size = Math.Abs(amount);
        if (size < ShortFrom || !double.IsFinite(size))
        {
            amount.TryFormat(room, out int whole, "0", CultureInfo.InvariantCulture);
            return room[..whole];
        }

        int length = 0;
        if (amount < 0)
            room[length++] = '-';

        // Past a long's range a gift is only ever so many trillions.
        long count = size < long.MaxValue ? (long)size : long.MaxValue;
        int index = 0;
        while (count < Steps[index].Size)
            index++;

        var (step, mark) = Steps[index];
        long tenths = count / (step / 10);
        (tenths / 10).TryFormat(room[length..], out int written, provider: CultureInfo.InvariantCulture);
        length += written;
        room[length++] = '.';
        room[length++] = (char)('0' + tenths % 10);
        room[length++] = mark;
        return room[..length];
    }
}
