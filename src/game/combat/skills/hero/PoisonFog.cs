using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>Slows and hurts each monster that enters it, once for each entry.</summary>
public sealed class PoisonFog : AreaEffect, ITriggerEnter
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != Layers.Enemy)
            return;

        var hero = WorldManager.Instance.unitLogic;
        other.Node.Get<Enemy>().StartPoison();
        hero.HitTarget(other, hero.poisonFogDmg, Weapons.Poison, true);
    }
}
