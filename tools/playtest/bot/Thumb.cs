using LuckyVolley.Platform;

namespace LuckyVolley.Playtest.Bot;

/// <summary>Works the floating joystick with the pointer.</summary>
public sealed class Thumb
{
    private const float Push = 110;

    private static readonly Vector2 Rest = new(720, 1900);
    private static readonly Quaternion GroundToScreen = Rotations.Yaw(-45);

    private bool _down;

    /// <param name="heading">On the ground, of length 1; or zero to let go and stand.</param>
    public void Steer(Vector3 heading)
    {
        if (heading == Vector3.Zero)
        {
            Lift();
            return;
        }

        if (!_down)
            Engine.Input.Post(new InputEvent.PointerDown(Rest));
        _down = true;
        var push = heading.Turned(GroundToScreen) * Push;
        Engine.Input.Post(new InputEvent.PointerMove(Rest + new Vector2(push.X, -push.Z)));
    }

    public void Lift()
    {
        if (_down)
            Engine.Input.Post(new InputEvent.PointerUp(Rest));
        _down = false;
    }
}
