using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Skill;

/// <summary>A coin that hops up and then curves toward its target, faster and faster.</summary>
public sealed class Gold(Body rigid) : PooledEffect, IFrameUpdate
{
    private const float StartSpeed = 5;

    // Both the gain in each second and the top speed.
    private const float Speed = 50;

    private float _speed;

    public Node? target { get; set; }

    public void OnFrame()
    {
        float seconds = Engine.Time.Delta;
        if (target is null || seconds <= 0)
            return;

        if (_speed <= Speed)
            _speed += Speed * seconds;
        Node.Position += Node.Up * (_speed * seconds);
        Node.Steer(target.Position - Node.Position, 0.1f);
    }

    protected override void OnActivate()
    {
        _speed = StartSpeed;
        rigid.Toss();
    }
}
