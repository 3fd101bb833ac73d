using LuckyVolley.Combat;

namespace LuckyVolley.Skill;

/// <summary>The dragon's fireball. It sinks slowly onto the marked spot.</summary>
public sealed class DragonFire(DangerMark mark) : MonsterShot(5, "DragonFire"), ILateUpdate
{
    /// <summary>How far above the aim point it appears.</summary>
    public const float DropHeight = 15;

    /// <summary>How full the mark on the ground is when the fall begins.</summary>
    public const float FillAtRelease = 0.25f;

    private const float Speed = 5;

    public Vector3 targetPos { get; set; }

    public void OnLateFrame() =>
        mark.Show(targetPos, float.Lerp(1, FillAtRelease, (Node.Position.Y - targetPos.Y) / DropHeight));

    protected override void Advance(float seconds) => Node.Dive(targetPos, Speed * seconds);

    protected override void Meet(int layer)
    {
        if (layer == Layers.Ground)
            HitGround();
    }
}
