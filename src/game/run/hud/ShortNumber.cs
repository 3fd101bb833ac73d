namespace LuckyVolley.Run;

/// <summary>A number that reads as 999, 1.2K, 3.0M and so on, and can be written without making a string.</summary>
public readonly struct ShortNumber(float number) : ISpanFormattable
{
    private static readonly (float Size, char Mark)[] Steps = [(1e12f, 'T'), (1e9f, 'B'), (1e6f, 'M'), (1e3f, 'K')];

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        foreach (var (size, mark) in Steps)
        {
            if (number >= size)
                return destination.TryWrite($"{number / size:0.0}{mark}", out charsWritten);
        }

        return destination.TryWrite($"{number}", out charsWritten);
    }

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    public override string ToString() => $"{this}";
}
