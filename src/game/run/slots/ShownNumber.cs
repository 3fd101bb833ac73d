using LuckyVolley.UI;

namespace LuckyVolley.Run;

/// <summary>
/// A number of a pick's words, written in its stat's form where the text gives none; a text's own format, such as a
/// sign that shows only when there is something to add, reads the number itself.
/// </summary>
public readonly record struct ShownNumber(float Value, StatForm Form) : IFormattable
{
    public string ToString(string? format, IFormatProvider? formatProvider) =>
        string.IsNullOrEmpty(format) ? Form.Number(Value) : Form.Round(Value).ToString(format, formatProvider);

    public override string ToString() => Form.Number(Value);
}
