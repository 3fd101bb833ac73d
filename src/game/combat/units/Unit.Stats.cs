namespace LuckyVolley.Combat;

// The numbers of a unit. Chances and element values are whole percent, times are seconds, and a skill's "Dmg" is a
// rate on the skill damage. The first field of each skill counts its picks: 0 while the hero does not hold it.
public sealed partial class Unit
{
    public UnitType unitType;
    public UnitArmor unitArmor;

    /// <summary>A monster's row in the unit table, and its pool tag.</summary>
    public string unitName = "";

    public int heroLv = 1;
    public int cardEffect;

    public float unitHP, unitMaxHP;
    public float atk, def;

    /// <summary>Added to <see cref="atk"/> in normal hits.</summary>
    public float normalDmg;

    /// <summary>The base of skill hits.</summary>
    public float skillDmg;

    /// <summary>The special skill's rate on <see cref="atk"/>.</summary>
    public float specialDmg;

    public float moveSpeed, atkRange;

    /// <summary>The time between two attacks: lower is faster.</summary>
    public float atkSpeed;

    public float critical, criticalDmg, avoid, headShot, lifeSteal;

    /// <summary>What bullets carry: the burn's strength, the chance to freeze, the sparks' strength.</summary>
    public float fire, ice, lightning;

    public float fireDmg, iceDmg, lightningDmg;

    /// <summary>The hero's health from each healing tick; the amount of a monster's healing skill.</summary>
    public float heal;

    /// <summary>Extra volleys, the width of the fan (0 to 3), and the monsters that a bullet passes.</summary>
    public float doubleShot, multiShot, pierce;

    public float shield, shieldCoolTime;

    /// <summary>At 1, damage grows with the share of health that is missing.</summary>
    public float rage;

    public bool isMagnet;

    public float blizzard, blizzardDmg, blizzardIcedChance, blizzardDelay;
    public float meteor, meteorDmg, meteorSplash, meteorDelay;
    public float missile, missileCount, missileDmg, missileSplash;
    public float storm, stormCount, stormDmg, stormSpeed, stormScale;
    public float poisonFog, poisonFogSpeed, poisonFogDmg, poisonFogDelay;
    public float stimpack, stimpackDmg, stimpackCooltime, stimpackDelay;

    /// <summary>Added to every bullet while a stimpack runs.</summary>
    public float stimpackAtk;

    public float turret, turretCount, turretDmg, turretRange, turretCooltime;
    public float mine, mineDmg, mineSplash, mineChance, mineFire, mineIce;
    public float LightningBall, LightningBallDmg, LightningBallSpeed, LightningBallChain, LightningBallCount;

    public enum UnitType
    {
        Hero,
        Enemy,

        /// <summary>A summoned monster, which is worth next to nothing.</summary>
        Creature,
        Elite,
        Boss,
    }

    public enum UnitArmor
    {
        Normal,

        /// <summary>Strong against physical weapons, weak against magical ones.</summary>
        Heavy,

        /// <summary>Strong against magical weapons, weak against physical ones.</summary>
        Magic,

        /// <summary>Does not burn.</summary>
        Fire,

        /// <summary>Does not freeze.</summary>
        Ice,
    }
}
