namespace LuckyVolley.Combat;

/// <summary>Stands where the hero stands and faces where the stick points, while the hero faces his target.</summary>
public sealed class heroRotate : Component, IFrameUpdate
{
    private const float KneeHeight = 0.4f;

    public Node hero = null!;

    /// <summary>A wall is straight ahead.</summary>
    public bool isBorder;

    public static bool SeesWall(Node from, float within) =>
        Engine.Physics.Raycast(from.Position.Raised(KneeHeight), from.Forward, within, Layers.WallMask, out _);

    public void StopToWall() => isBorder = SeesWall(Node, 0.4f);

    public void OnFrame()
    {
        Node.Position = hero.Position;
        StopToWall();
    }
}
