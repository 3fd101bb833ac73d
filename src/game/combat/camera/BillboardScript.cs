namespace LuckyVolley.Combat;

/// <summary>Keeps a flat marker just in front of its parent's feet, with its face to the camera.</summary>
public sealed class BillboardScript : Component, ILateUpdate
{
    private static readonly Vector3 TowardCamera = new(-0.5f, 0.2f, -0.5f);

    public void OnLateFrame()
    {
        Node.Position = Node.Parent!.Position.Flat() + TowardCamera;
        if (Camera.Main is { } camera)
            Node.Rotation = camera.Node.Rotation;
    }
}
