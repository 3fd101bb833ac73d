using LuckyVolley.Combat;

namespace LuckyVolley.Skill;

/// <summary>A golem's stone. It flies in an arc and lands on the marked spot after one second.</summary>
public sealed class GolemStone(DangerMark mark) : MonsterShot(5, "BossGolemStone"), ILateUpdate
{
    private const float ArcHeight = 5;

    private Vector3 startPos;
    private float timer;
    private Steps? _flight;

    public Vector3 targetUnitPos { get; set; }

    /// <summary>A point of the arc. Past t = 1 it falls straight down at the end.</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t) =>
        Vector3.Lerp(start, end, Math.Clamp(t, 0, 1)).Raised(4 * height * t * (1 - t));

    public void OnLateFrame() => mark.Show(targetUnitPos, timer);

    protected override void OnActivate()
    {
        base.OnActivate();
        startPos = Node.Position;
        (_flight ??= new Steps(this, Fly)).Start();
    }

    protected override void Meet(int layer)
    {
        if (layer != Layers.Ground)
            return;

        PlayHitSound();
        HitGround();
    }

    private Wait? Fly(int frame)
    {
        // The wait comes first: the thrower sets the aim only once the stone is out of the pool.
        if (frame == 0)
        {
            timer = 0;
        }
        else
        {
            timer += Engine.Time.Delta;
            Node.Position = Parabola(startPos, targetUnitPos, ArcHeight, timer);
        }

        return Node.Position.Y >= startPos.Y - 1 ? Wait.NextFrame : null;
    }
}
