using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>A coin that hops up and then curves toward its target, faster and faster.</summary>
public sealed class Gold(Body rigid) : PooledEffect, IFrameUpdate
{
    private const float StartSpeed = 5;

    // Both the gain in each second and the top speed.
    private const float m_speed = 50;

    private float m_Curspeed;

    public Node? target { get; set; }

    public void OnFrame()
    {
        float seconds = Engine.Time.Delta;
        if (target is null || seconds <= 0)
            return;

        if (m_Curspeed <= m_speed)
            m_Curspeed += m_speed * seconds;
        Node.Position += Node.Up * (m_Curspeed * seconds);
        Node.Steer(target.Position - Node.Position, 0.1f);
    }

    protected override void OnActivate()
    {
        m_Curspeed = StartSpeed;
        rigid.Toss();
    }
}
