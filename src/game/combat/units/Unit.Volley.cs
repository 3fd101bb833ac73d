namespace LuckyVolley.Combat;

// The hero's bullets.
public sealed partial class Unit
{
    private const float VolleyGapSeconds = 0.08f;

    /// <summary>Degrees off the aim, by <see cref="multiShot"/>.</summary>
    private static readonly float[][] Fans = [[0], [-30, 0, 30], [-25, -50, 0, 25, 50], [-20, -40, -60, 0, 20, 40, 60]];

    /// <summary>From the hero to his target at the last attack.</summary>
    public Vector3 atkDir;

    private Steps? _volleys;

    public void SpawnBullet() => (_volleys ??= new Steps(this, NextVolley)).Start();

    /// <summary>One volley of an attack, and the gap before the next.</summary>
    private Wait? NextVolley(int volley)
    {
        if (volley >= doubleShot + 1)
            return null;

        var muzzle = Node.Position.Raised(0.5f);
        float aim = Rotations.YawOf(atkDir);
        foreach (float offset in Fans.ElementAtOrDefault((int)multiShot) ?? [])
            EffectPooler.SpawnFromPool<Bullet>(Bullet.PoolTag, muzzle, Rotations.Yaw(aim + offset)).Launch(this);

        Engine.Sound.PlayAt("Bullet", Node.Position);
        return Wait.Seconds(VolleyGapSeconds);
    }
}
