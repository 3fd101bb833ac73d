namespace LuckyVolley.UI;

/// <summary>
/// How one stat is written: its unit, and at most how many decimals, of which trailing zeros are dropped but a time's
/// tenths.
/// </summary>
public readonly record struct StatForm(int Decimals, Measure Measure)
{
    public const string Table = "Stat Table";

    /// <summary>
    /// Rounded as it is shown, so that a text that writes the number itself agrees with this form. Whole points are
    /// cut as the fight's own numbers are, so that a stat reads the same in a pick's offer as in the pause panel.
    /// </summary>
    public float Round(float value) => Decimals == 0
        ? Whole(value)
        : MathF.Round(value, Decimals, MidpointRounding.ToEven) + 0f;

    // Toward nothing, so that a loss reads as the gain would. 80 x 0.7 is 56, though its float falls just short.
    public static float Whole(float points) => MathF.Truncate(MathF.Round(points, 3)) + 0f;

    // A time keeps its tenths, as a clock writes it: 1.0 s beside 0.9 s, not 1 s.
    public string Number(float value) => Measure == Measure.Seconds ? $"{Round(value):0.0##}" : $"{Round(value):0.###}";

    public string Text(float value) => Measure switch
    {
        Measure.Percent => InUnit("percent", value),
        Measure.Seconds => InUnit("seconds", value),
        Measure.Metres => InUnit("metres", value),
        Measure.MetresPerSecond => InUnit("metres-per-second", value),
        _ => Number(value),
    };

    /// <summary>A change, always with its sign.</summary>
    public string Step(float change) => change < 0 ? $"-{Text(-change)}" : $"+{Text(change)}";

    private string InUnit(string key, float value) => Engine.Texts.Get(Table, key, Number(value));
}
