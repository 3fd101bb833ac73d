using LuckyVolley.Manager;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Skill;

namespace LuckyVolley.Combat;

// Ice and poison, and the walking speed that comes of them.
public sealed partial class Enemy : ITriggerExit
{
    private const string FogName = "PoisonFog";
    private const float FrozenSeconds = 4;
    private const float FrostSeconds = 3.5f;
    private const float PoisonSeconds = 3;

    /// <summary>Frozen: the monster does nothing and its animation stands still, even its fall.</summary>
    public bool isFreezing;

    private float _slowing = 1;
    private Action? _meltDown;
    private Steps? _poisoned;

    /// <summary>Units a second on top of the monster's own speed, whatever poison makes of that.</summary>
    public float SpeedBonus
    {
        get;
        set
        {
            field = value;
            Slow(_slowing);
        }
    }

    /// <summary>Freezing a frozen monster does not make the freeze last longer.</summary>
    public void Freeze()
    {
        if (Unit.unitHP <= 0)
            return;

        isFreezing = icedEffect.Active = agent.IsStopped = true;
        Unit.anim.Speed = 0;
        WorldManager.Instance.SpawnParticle("FreezeEffect", Node, Node.Position, false, FrostSeconds);
        CallLater(_meltDown ??= MeltDown, FrozenSeconds);
    }

    public void MeltDown()
    {
        isFreezing = icedEffect.Active = false;
        agent.IsStopped = _halted || Unit.IsDying || !agent.IsOnGround;
        Unit.anim.Speed = 1;
        Unit.CheckHealth();
    }

    public void StartPoison()
    {
        Unit.isPoisonFog = true;
        Slow(WorldManager.Instance.unitLogic.poisonFogSpeed);
        (_poisoned ??= new Steps(this, WearOffPoison)).Start();
    }

    private Wait? WearOffPoison(int step)
    {
        if (step == 0)
            return Wait.Seconds(PoisonSeconds);

        if (step == 1)
        {
            Unit.isPoisonFog = false;
            Slow(1);
        }

        return null;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Name == FogName)
            Slow(1);
    }

    private void BumpIntoFog(Node fog) => Slow(fog.Get<PoisonFog>().parentUnit!.Get<Unit>().poisonFogSpeed);

    private void Slow(float share)
    {
        _slowing = share;
        agent.Speed = Unit.moveSpeed * share + SpeedBonus;
    }
}
