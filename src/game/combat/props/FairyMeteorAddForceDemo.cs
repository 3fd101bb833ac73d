using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>Gives a body one push when it starts.</summary>
public sealed class FairyMeteorAddForceDemo(Body rgbd) : Component
{
    public int strength;
    public Vector3 direction;

    protected override void OnStart() => rgbd.AddForce(direction * strength);
}
