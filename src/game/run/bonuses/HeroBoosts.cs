using LuckyVolley.Combat;

namespace LuckyVolley.Run;

/// <summary>The sums that skills, their descriptions and skins have in common. A share of 1 is the whole.</summary>
public static class HeroBoosts
{
    /// <summary>The seconds that each further volley or wider fan adds to the time between attacks.</summary>
    public const float VolleySlowdown = 0.1f;

    /// <summary>A share of the base attack, in whole points.</summary>
    public static float AttackShare(this Unit hero, float share) => MathF.Truncate(share * hero.atk);

    /// <summary>A share of the maximum health, in whole points.</summary>
    public static float HealthShare(this Unit hero, float share) => MathF.Truncate(share * hero.unitMaxHP);

    /// <summary>What more bullets, or piercing ones, take off each bullet's damage.</summary>
    public static float AttackPrice(this Unit hero, float percent) => percent / 100 * hero.atk;

    /// <summary>Scales the health and its maximum alike, so a wounded hero stays wounded.</summary>
    public static void GrowHealth(this Unit hero, float share)
    {
        hero.unitHP += MathF.Truncate(share * hero.unitHP);
        hero.unitMaxHP += hero.HealthShare(share);
    }
}
