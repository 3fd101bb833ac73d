namespace LuckyVolley.Skill;

/// <summary>A whirl that hovers over a unit and spins.</summary>
public sealed class Storm : PooledEffect, IFrameUpdate
{
    private const float DegreesPerSecond = 50;

    public Node? parentUnit { get; set; }

    public void OnFrame()
    {
        if (parentUnit is not null)
            Node.Position = parentUnit.Position.Raised(1);
        Node.Rotation = Quaternion.Normalize(Node.Rotation * Rotations.Yaw(-DegreesPerSecond * Engine.Time.Delta));
    }

    /// <summary>Moves an only child to its starting point in the world.</summary>
    public void CheckChild()
    {
        if (Node.Children is [var only])
            only.Position = new Vector3(3, 0, 0);
    }
}
