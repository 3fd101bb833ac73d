namespace LuckyVolley.Combat;

/// <summary>Eases the camera after its target.</summary>
public sealed class FollowCamera : Component, ILateUpdate
{
    public Node? target;
    public Vector3 offset;

    /// <summary>The share of the way that is closed in each frame.</summary>
    public float smoothSpeed = 0.125f;

    public void OnLateFrame()
    {
        if (target is not null)
            Node.Position = Vector3.Lerp(Node.Position, target.Position + offset, Math.Clamp(smoothSpeed, 0, 1));
    }
}
