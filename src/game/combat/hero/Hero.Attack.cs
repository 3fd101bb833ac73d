using LuckyVolley.Skill;

namespace LuckyVolley.Combat;

// One attack: its volleys of bullets and its salvo of rockets.
public partial class Hero
{
    private Steps? _salvo;

    public virtual void OnAttack()
    {
        myLogic.atkDir = target!.Node.Position - Node.Position;
        myLogic.Attack();
        myLogic.SpawnBullet();
        if (myLogic.missile == 1)
            (_salvo ??= new Steps(this, NextRocket)).Start();
        curDelay = 0;
    }

    /// <summary>One rocket of the salvo, and the gap before the next.</summary>
    private Wait? NextRocket(int rocket)
    {
        if (rocket >= myLogic.missileCount)
            return null;

        Engine.Sound.PlayAt("MissileShooting", Node.Position);
        EffectPooler.SpawnFromPool<Rocket>("Rocket", Node.Position.Raised(1.5f)).parentUnit = Node;
        return Wait.Seconds(0.02f);
    }
}
