using LuckyVolley.Combat;
using LuckyVolley.Manager;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>Something that a monster throws. It hurts the hero if it touches him.</summary>
public abstract class MonsterShot(float life, string hitSound) : TimedEffect(life), ITriggerEnter
{
    /// <summary>The thrower.</summary>
    public Node parentUnit { get; set; } = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != Layers.Player)
        {
            Meet(other.Layer);
            return;
        }

        PlayHitSound();
        End();
        WorldManager.Instance.SpawnParticle("PlayerDamaged", Node.Position, scattered: true);
        parentUnit.Get<Unit>().HitTarget(other, 1, Weapons.Bullet, false);
    }

    /// <summary>It has touched something other than the hero.</summary>
    protected abstract void Meet(int layer);

    protected void PlayHitSound() => Engine.Sound.PlayAt(hitSound, Node.Position);

    protected void HitGround()
    {
        EffectPooler.SpawnFromPool("GroundHitEffect", Node.Position, Poses.FacingDown);
        End();
    }
}
