using LuckyVolley.Combat;
using LuckyVolley.Manager;

namespace LuckyVolley.Skill;

/// <summary>Blinks and beeps where a monster died, then explodes.</summary>
public sealed class Mine(Node redLight) : TimedEffect(2)
{
    private const float BlinkSeconds = 0.2f;

    protected override void OnActivate()
    {
        base.OnActivate();
        StartRoutine(Lighting());
    }

    protected override void Expire()
    {
        SetDamage();
        End();
    }

    private IEnumerator<Wait> Lighting()
    {
        while (true)
        {
            redLight.Active = false;
            yield return Wait.Seconds(BlinkSeconds);
            redLight.Active = true;
            yield return Wait.Seconds(BlinkSeconds);
            Engine.Sound.Play("MineAlert");
        }
    }

    private void SetDamage()
    {
        var hero = WorldManager.Instance.unitLogic;
        Engine.Sound.PlayAt("Mine", Node.Position);
        Blast.Show("MineExplosion", Node.Position.Raised(1), hero.mineSplash, drawnRadius: 1);
        hero.HitAround(Node.Position, hero.mineSplash, hero.mineDmg, Weapons.Mine);
    }
}
