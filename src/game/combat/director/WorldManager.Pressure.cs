using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Skill;

namespace LuckyVolley.Manager;

// The five-second tick, which heals the hero and punishes a crowd of live monsters.
public sealed partial class WorldManager
{
    private const float TickSeconds = 5;
    private const float ThunderShare = 0.1f;

    private readonly List<Collider> _ground = [];

    /// <summary>Marks as many spots of the ground as a share of its slabs, each for a fountain.</summary>
    public static void CheckAliveEnemy(IReadOnlyList<Collider> tCols, float amount)
    {
        for (int placed = 0; placed < tCols.Count * amount; placed++)
        {
            if (RingSpots.TryDraw(tCols, out var slab, out var spot))
                EffectPooler.SpawnFromPool<DangerCircle>("DangerCircle", spot.Raised(1.1f)).parentObj = slab;
        }
    }

    public IEnumerator<Wait> StartHeal()
    {
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            if (gameTime >= GameUIManager.CycleLength)
                gameTime = 0;
            if (unitLogic.IsDying)
                continue;

            if (unitLogic.heal > 0)
                HealHero();
            PunishCrowd();
        }
    }

    private void HealHero()
    {
        var hero = unitLogic;
        Engine.Sound.PlayAt("Heal", myHero.Position);
        SpawnParticle("Healing", myHero, myHero.Position, false, 3);
        hero.unitHP = hero.unitHP >= hero.unitMaxHP ? hero.unitMaxHP : hero.unitHP + hero.heal;
        hero.ShowDamage(hero.heal, TextKind.Heal);
        Hud.SetCurHealth(hero.unitHP, hero.unitMaxHP);
    }

    private void PunishCrowd()
    {
        if (aliveEnemy >= limitEnemy)
        {
            StrikeHero();
        }
        else if (aliveEnemy >= limitEnemy / 5)
        {
            float share = aliveEnemy < limitEnemy / 2 ? 0.2f : aliveEnemy < 4 * limitEnemy / 5 ? 0.4f : 0.6f;
            Engine.Physics.OverlapSphere(Node.Position, float.PositiveInfinity, Layers.GroundMask, _ground);
            CheckAliveEnemy(_ground, share);
        }
    }

    private void StrikeHero()
    {
        SpawnParticle("Thunder", myHero.Position);
        // Warded off or not, the strike tests for death: it may come upon a hero already at no health.
        if (unitLogic.WardsOff())
        {
            unitLogic.CheckHealth();
            return;
        }

        SpawnParticle("PlayerDamaged", myHero.Position, scattered: true);
        unitLogic.Suffer(ThunderShare * unitLogic.unitMaxHP, TextKind.Hazard);
    }
}
