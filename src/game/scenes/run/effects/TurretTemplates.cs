/*
 * Builds the turret and its shell from a type and the tuned values. Turret puts a head with two
 * muzzles on the node, then hands these, a range ring, a muzzle burst and a shell template of the
 * same type to TurretAI. The effect pool also calls Shell directly for its own shells. Both read
 * the tuning when a node is filled, so a missing name throws then.
 */
using LuckyVolley.Combat;
using LuckyVolley.Platform.Physics;
using LuckyVolley.Skill;
using static LuckyVolley.Skill.TurretAI;

namespace LuckyVolley.Scenes;

/// <summary>The turret and its shell in each mode. Only a single turret's shells and flashes are pooled.</summary>
public static class TurretTemplates
{
    private const float HeadHeight = 0.8f;
    private const float BarrelLength = 0.85f;
    /// <summary>
    /// Half the distance between a dual turret's barrels, which stand at -0.15 and 0.15.
    /// </summary>
    private const float BarrelSpread = 0.15f;

    public static Template Turret(TurretType type, SkillTuning tuning) => new("Turret", node =>
    {
        var head = node.AddChild(new Node("TurretHead") { LocalPosition = new Vector3(0, HeadHeight, 0) }).WithModel();
        // For the other types the spread is 0 and both muzzles share one point.
        float spread = type == TurretType.Dual ? BarrelSpread : 0;
        node.WithParticles().WithModel("TurretBase").Add(new TurretAI
        {
            turretType = type,
            turreyHead = head,
            atkRangeLine = AddRangeRing(node),
            muzzleMain = head.AddChild(new Node("Muzzle") { LocalPosition = new Vector3(-spread, 0, BarrelLength) }),
            muzzleSub = head.AddChild(new Node("Muzzle") { LocalPosition = new Vector3(spread, 0, BarrelLength) }),
            muzzleEff = EffectTemplates.Burst("Turret_Eff_Muzzle", pooled: false),
            bullet = Shell(type, tuning),
            LiveDelay = tuning["turretLife"],
            shootCoolDown = tuning["turretCooldown"],
            loockSpeed = tuning["turretTurnSpeed"],
        });
    });

    public static Template Shell(TurretType type, SkillTuning tuning) => new("Turret_Bullet_Missle", node =>
    {
        // A catapult's shell needs gravity to fall along its arc; the other types get no body
        // here.
        if (type == TurretType.Catapult)
            node.Add(new Body { UsesGravity = true });
        node.WithParticles().WithModel("TurretShell").WithTrigger(Layers.HeroShot, 0.25f).Add(new Projectile
        {
            type = type,
            catapult = type == TurretType.Catapult,
            speed = tuning["shellSpeed"],
            turnSpeed = tuning["shellTurnSpeed"],
            OnlyDeactivate = type == TurretType.Single,
        });
    });

    // The model's diameter is 1; this makes the ring's radius the turret's range.
    private static Node AddRangeRing(Node turret)
    {
        var range = turret.AddChild(new Node("Range") { LocalPosition = new Vector3(0, 0.06f, 0) });
        // This gives the ring a radius of 1 / RingScale, so it matches the range when the outer
        // node's scale is the range times RingScale.
        range.AddChild(new Node("RangeRing") { LocalScale = new Vector3(2 / RingScale) }).WithModel();
        return range;
    }
}
