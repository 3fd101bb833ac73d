using System.Runtime.CompilerServices;

namespace LuckyVolley.Platform.Ui;

/// <summary>
/// An interpolated text for <see cref="Label.Show"/>: while the label already shows the same value, its holes are
/// neither evaluated nor formatted.
/// </summary>
[InterpolatedStringHandler]
public ref struct ChangedText
{
    private DefaultInterpolatedStringHandler _text;

    public ChangedText(int literalLength, int formattedCount, Label label, long value, out bool changed)
    {
        changed = IsChanged = label.WouldChange(value);
        _text = changed ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    internal readonly bool IsChanged { get; }

    internal readonly ReadOnlySpan<char> Text => _text.Text;

    public void AppendLiteral(string literal) => _text.AppendLiteral(literal);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted(scoped ReadOnlySpan<char> value) => _text.AppendFormatted(value);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal void Clear() => _text.Clear();
}
