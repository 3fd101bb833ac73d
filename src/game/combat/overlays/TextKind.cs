namespace LuckyVolley.Combat;

/// <summary>The styles of floating texts.</summary>
public enum TextKind
{
    Plain = 0,

    /// <summary>Comes with a burst of particles.</summary>
    Critical = 1,
    Fire = 2,
    Ice = 3,
    Lightning = 4,
    HeadShot = 5,

    /// <summary>A dodge, or proof against an element.</summary>
    Unharmed = 6,
    Heal = 7,
    Poison = 8,
    Blast = 9,

    /// <summary>Fountains and thunder on the hero.</summary>
    Hazard = 10,
}
