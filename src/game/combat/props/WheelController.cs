namespace LuckyVolley.Combat;

/// <summary>A spin that can be switched on and off.</summary>
public sealed class WheelController : Component, IFrameUpdate
{
    public Vector3 rotateDirection;

    /// <summary>Degrees a second.</summary>
    public float rotateSpeed;

    public bool isRotating;

    public void OnFrame()
    {
        if (isRotating)
            Rotator.Spin(Node, rotateDirection * rotateSpeed);
    }
}
