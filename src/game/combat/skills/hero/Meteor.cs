/*
 * Dives at targetPos until the first contact, which ends the flight, shows the blast and deals
 * splash damage around the struck collider with the values of the unit on parentUnit. That node
 * must therefore be set before anything is touched. isCrash turns further contacts away until
 * StopCrash or the next activation clears it.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>Dives at a point and bursts on the first thing that it strikes.</summary>
public sealed class Meteor(Body rid) : TimedEffect(5), IContactBegin
{
    private const float Speed = 15;

    private Action? _stopCrash;

    public Node parentUnit { get; set; } = null!;
    public Vector3 targetPos { get; set; }

    /// <summary>It has struck and is not yet armed again.</summary>
    public bool isCrash { get; private set; }

    public void OnContactBegin(Collider other)
    {
        if (isCrash)
            return;

        Engine.Sound.PlayAt("Meteor", Node.Position);
        isCrash = true;
        End();

        var hero = parentUnit.Get<Unit>();
        Blast.Show("MeteorEffect", other.Position, hero.meteorSplash, drawnRadius: 3);
        hero.HitAround(other.Position, hero.meteorSplash, hero.meteorDmg, Weapons.Meteor);
        CallLater(_stopCrash ??= StopCrash, 1);
    }

    protected override void Advance(float seconds) => Node.Dive(targetPos, Speed * seconds);

    protected override void OnActivate()
    {
        base.OnActivate();
        isCrash = false;
    }

    protected override void OnDeactivate()
    {
        // Speed left from the impact could otherwise carry over into the next use from the pool.
        rid.Halt();
        base.OnDeactivate();
    }

    private void StopCrash() => isCrash = false;
}
