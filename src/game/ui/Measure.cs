namespace LuckyVolley.UI;

/// <summary>What a stat is counted in. A world unit reads as a metre.</summary>
public enum Measure
{
    Points,
    Percent,
    Seconds,
    Metres,
    MetresPerSecond,
}
