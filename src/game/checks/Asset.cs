namespace LuckyVolley.Checks;

/// <summary>The kinds of content that are asked for by name.</summary>
public enum Asset
{
    Text,
    Icon,
    Sound,
    Tune,
    Model,
    Particles,
    PooledEffect,
    PooledUnit,

    /// <summary>What the effect pool can make copies of.</summary>
    EffectTemplate,

    /// <summary>A row of the unit table.</summary>
    UnitStats,
}
