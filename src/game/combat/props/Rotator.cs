namespace LuckyVolley.Combat;

/// <summary>Spins its node about the node's own axes.</summary>
public sealed class Rotator : Component, IFrameUpdate
{
    public Vector3 direction;

    /// <summary>Degrees a second.</summary>
    public float speed;

    public static void Spin(Node node, Vector3 degreesPerSecond) => node.LocalRotation =
        Quaternion.Normalize(node.LocalRotation * Rotations.Euler(degreesPerSecond * Engine.Time.Delta));

    public void OnFrame() => Spin(Node, direction * speed);
}
