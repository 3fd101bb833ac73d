using LuckyVolley.Combat;
using LuckyVolley.Manager;

namespace LuckyVolley.Skill;

/// <summary>Blinks and beeps where a monster died, then explodes.</summary>
public sealed class Mine(Node redLight) : TimedEffect(2)
{
    private const float BlinkSeconds = 0.2f;

    private Steps? _blinking;

    protected override void OnActivate()
    {
        base.OnActivate();
        (_blinking ??= new Steps(this, Blink)).Start();
    }

    protected override void Expire()
    {
        SetDamage();
        End();
    }

    /// <summary>Off and on by turns for as long as the mine lies, with a beep after each blink.</summary>
    private Wait? Blink(int step)
    {
        if (step % 2 == 0)
        {
            if (step > 0)
                Engine.Sound.Play("MineAlert");
            redLight.Active = false;
        }
        else
        {
            redLight.Active = true;
        }

        return Wait.Seconds(BlinkSeconds);
    }

    private void SetDamage()
    {
        var hero = WorldManager.Instance.unitLogic;
        Engine.Sound.PlayAt("Mine", Node.Position);
        Blast.Show("MineExplosion", Node.Position.Raised(1), hero.mineSplash, drawnRadius: 1);
        hero.HitAround(Node.Position, hero.mineSplash, hero.mineDmg, Weapons.Mine);
    }
}
