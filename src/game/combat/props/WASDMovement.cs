namespace LuckyVolley.Combat;

/// <summary>Slides its node over the ground by the keyboard.</summary>
public sealed class WASDMovement : Component, IFrameUpdate
{
    /// <summary>Units a second.</summary>
    public float speed = 20;

    public void OnFrame() => Node.Position +=
        new Vector3(KeyAxis.Of(Key.A, Key.D), 0, KeyAxis.Of(Key.S, Key.W)) * speed * Engine.Time.Delta;
}
