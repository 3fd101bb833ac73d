using LuckyVolley.Manager;
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>
/// The hero's controller: it finds a target, turns to it and attacks. The player only steers. Its timers count
/// hundredths of a scaled second.
/// </summary>
public partial class Hero : Component, IPhysicsStep, IFrameUpdate, ITriggerEnter, ITriggerStay
{
    public const string PoolTag = "Player";

    /// <summary>The share of the attack range within which a target is taken and kept.</summary>
    public const float ReachShare = 0.8f;

    private const float TimerStep = GameTime.StepSeconds * 100;
    private const float ShortestInterval = 0.1f;
    private const float TurnSharePerStep = GameTime.StepSeconds * 10;

    public Unit myLogic = null!;
    public Unit? target;
    public bool isMoving;
    public bool isWater;
    public bool isBorder;
    public bool isRevived;
    public float curDelay;

    /// <summary>The seconds between attacks as they are now.</summary>
    public float curAtkSpeed;

    private readonly List<Collider> enemies = [];
    private Body rigid = null!;
    private Pointer pointer = null!;

    /// <summary>From the death until <see cref="Unit.Revive"/>.</summary>
    public bool isDead => myLogic.IsDying;

    /// <summary>Whether the target can be shot at. One that cannot is let go.</summary>
    public bool hasTarget
    {
        get
        {
            if (isDead || target is not { IsRunning: true, unitHP: > 0 }
                || Vector3.Distance(target.Node.Position, Node.Position) > Reach || !IsOnScreen(target.Node))
                target = null;
            return target is not null;
        }
    }

    private float Reach => myLogic.atkRange * ReachShare;

    /// <summary>The player sees what he shoots at: the reach passes the screen's sides at the default zoom.</summary>
    private static bool IsOnScreen(Node monster) =>
        Camera.Main is not { } camera || Screen.Bounds.Contains(camera.WorldToCanvas(monster.Position));

    /// <summary>Takes a monster as the target and marks it.</summary>
    public void Aim(Unit monster)
    {
        target = monster;
        pointer.Mark(this, monster);
    }

    public void StopToWall() => isBorder = heroRotate.SeesWall(Node, 0.5f);

    public void OnPhysicsStep()
    {
        rigid.AngularVelocity = Vector3.Zero;
        myLogic.unitHP = MathF.Min(myLogic.unitHP, myLogic.unitMaxHP);

        // The water says so again in every step in which the hero still stands in it.
        isWater = false;
        RunSkills();

        curDelay += TimerStep;
        if (!hasTarget && !isDead)
            target = Monsters.NearestAlive(Node.Position, Reach, enemies, may: IsOnScreen)?.Node.Get<Unit>();
        curAtkSpeed = MathF.Max(myLogic.atkSpeed, ShortestInterval) * (isStimpack ? 0.5f : 1);
        if (!hasTarget)
            return;

        Aim(target!);
        if (curDelay >= curAtkSpeed * 100)
            OnAttack();
    }

    // The turn is spread over the frames: steps and frames do not keep time, so turning in the step would judder.
    public void OnFrame()
    {
        if (target is null)
            return;

        float share = 1 - MathF.Pow(1 - TurnSharePerStep, Engine.Time.Delta / GameTime.StepSeconds);
        var aim = Rotations.Look((target.Node.Position - Node.Position).Flat());
        Node.Rotation = Rotations.Slerp(Node.Rotation, aim, share);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Name == MapManager.Water)
        {
            isWater = true;
            EffectPooler.SpawnFromPool("WaterRipples", Node.Position, Poses.FacingDown);
        }
        else if (other.Node.Name == MapManager.Trap && !myLogic.WardsOff())
        {
            Engine.Sound.PlayAt("PlayerHit", Node.Position);
            WorldManager.Instance.SpawnParticle("CriticalEffect", Node.Position);
            myLogic.Suffer(myLogic.GroundHazardDamage, TextKind.Critical);
        }
    }

    public void OnTriggerStay(Collider other) => isWater |= other.Node.Name == MapManager.Water;

    protected override void OnCreate()
    {
        myLogic = Node.Get<Unit>();
        rigid = Node.Get<Body>();
    }

    protected override void OnStart()
    {
        pointer = MoveManager.GetInstance()!.pointer;
        Camera.Main!.Node.Get<FollowCamera>().target = Node;
    }
}
