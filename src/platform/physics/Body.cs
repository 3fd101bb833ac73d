using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Physics;

/// <summary>
/// Moves its node by a velocity, in every frame so that flights look smooth. With a solid collider, a body is
/// also stopped by fixed solids and shoved by moving ones, even when the node's position is set from outside.
/// </summary>
public sealed class Body : Component, IFrameUpdate
{
    /// <summary>Units a second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second about the world's axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool UsesGravity { get; init; }

    /// <summary>Solids push it only sideways, so a walker never climbs or sinks.</summary>
    public bool KeepsHeight { get; init; }

    /// <summary>Pushes for the length of one physics step. Every body has a mass of 1.</summary>
    public void AddForce(Vector3 force) => Velocity += force * GameTime.StepSeconds;

    public void AddTorque(Vector3 torque) => AngularVelocity += torque * GameTime.StepSeconds;

    public void OnFrame()
    {
        float seconds = Engine.Time.Delta;
        var gained = UsesGravity ? PhysicsWorld.Gravity * seconds : Vector3.Zero;
        var move = (Velocity + gained / 2) * seconds;
        Velocity += gained;
        if (move != Vector3.Zero)
            Node.Position += move;

        if (AngularVelocity != Vector3.Zero)
        {
            var turn = Quaternion.CreateFromAxisAngle(AngularVelocity.Direction(), AngularVelocity.Length() * seconds);
            Node.Rotation = Quaternion.Normalize(turn * Node.Rotation);
        }
    }
}
