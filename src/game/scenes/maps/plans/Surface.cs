namespace LuckyVolley.Scenes;

/// <summary>What litter can lie on.</summary>
public enum Surface
{
    Ground,
    Road,
    Liquid,

    /// <summary>Wall and hill tiles, around the foot of their prop.</summary>
    Rim,
}
