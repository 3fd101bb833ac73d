using LuckyVolley.Skill;

namespace LuckyVolley.Combat;

// One attack: its volleys of bullets and its salvo of rockets.
public partial class Hero
{
    public virtual void OnAttack()
    {
        myLogic.atkDir = target!.Node.Position - Node.Position;
        myLogic.Attack();
        myLogic.SpawnBullet();
        if (myLogic.missile == 1)
            StartRoutine(SpawnRocket());
        curDelay = 0;
    }

    public IEnumerator<Wait> SpawnRocket()
    {
        for (int i = 0; i < myLogic.missileCount; i++)
        {
            Engine.Sound.PlayAt("MissileShooting", Node.Position);
            EffectPooler.SpawnFromPool<Rocket>("Rocket", Node.Position.Raised(1.5f)).parentUnit = Node;
            yield return Wait.Seconds(0.02f);
        }
    }
}
