/*
 * Strikes the hero, steals from him, or spawns a shot or fire that carries this monster as its
 * parentUnit. The clip's Blow event starts most of these skills, and they end in Release.
 * DragonFire and GolemFireInferno are called by DangerCircle, which clears isActing itself, so
 * they leave it alone.
 */
using LuckyVolley.Combat;
using LuckyVolley.Manager;

namespace LuckyVolley.Skill;

// What monsters do to the hero.
public sealed partial class EnemySkill
{
    private const float DrainedExp = 5;

    public void Whirlwind()
    {
        EffectPooler.SpawnFromPool("Whirlwind", Node.Position);
        Strike("OrcAtk");
    }

    public void DemonAttack() => Strike("DemonAtk");

    public void SpiderPoison()
    {
        PlaySound("SpiderAtk");
        var facing = Rotations.Yaw(Rotations.YawOf(_enemy.targetHero.Position - Node.Position));
        var spit = EffectPooler.SpawnFromPool("SpiderPoison", Node.Position.Raised(0.5f), facing);
        spit.Get<SpiderPoision>().parentUnit = Node;
        Release();
    }

    public void DrainItem()
    {
        PlaySound("Drain");
        var world = WorldManager.Instance;
        if (Node.Name != "GoldChest")
        {
            world.curExp -= DrainedExp;
            enemyUnitLogic.ShowWord("word-exp-stolen", TextKind.Heal);
        }
        else if (world.haveGold > 0)
        {
            world.haveGold -= 1;
            enemyUnitLogic.ShowWord("word-coins-stolen", TextKind.Heal);
        }

        Release();
    }

    public void DragonFire()
    {
        // The Skill prefix is needed because the plain name DragonFire means this method here, not
        // the class.
        var start = targetPos.Raised(Skill.DragonFire.DropHeight);
        var fire = EffectPooler.SpawnFromPool<DragonFire>("DragonFire", start);
        fire.parentUnit = Node;
        fire.targetPos = targetPos;
    }

    public void GolemStone()
    {
        var stone = EffectPooler.SpawnFromPool<GolemStone>("GolemStone", Node.Position.Raised(1));
        stone.parentUnit = Node;
        // Has to be set in the frame of the spawn, since the stone flies toward it from the next
        // frame on.
        stone.targetUnitPos = targetPos;
        Release();
    }

    public void GolemFireInferno()
    {
        PlaySound("BossGolemEarthquake");
        EffectPooler.SpawnFromPool<Blizzard>("Inferno", targetPos, Poses.FacingDown).parentUnit = Node;
    }

    private void Strike(string sound)
    {
        PlaySound(sound);
        // Reach is tested at the blow itself, so a hero who has stepped away hears it but is not
        // hit.
        if (_enemy.IsHeroInReach)
            enemyUnitLogic.HitTargetMelee();
        Release();
    }
}
