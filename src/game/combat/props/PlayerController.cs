/*
 * Adds keyboard torque to the body each frame, scaled by Speed and frame time.
 */
using LuckyVolley.Platform.Physics;

namespace LuckyVolley.Combat;

/// <summary>Rolls a body by the keyboard.</summary>
public sealed class PlayerController(Body body) : Component, IFrameUpdate
{
    public float Speed;

    /// <summary>
    /// Horizontal keys give torque about X, vertical keys about Z.
    /// </summary>
    public void OnFrame() =>
        body.AddTorque(new Vector3(KeyAxis.Horizontal, 0, KeyAxis.Vertical) * Speed * Engine.Time.Delta);
}
