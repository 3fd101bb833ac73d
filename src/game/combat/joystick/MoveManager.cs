using LuckyVolley.Combat;

namespace LuckyVolley.Manager;

/// <summary>
/// The floating joystick, on a panel that fills the screen. A press puts it under the finger, a drag walks the hero,
/// and a release over a monster makes that the target.
/// </summary>
/// <param name="pad">The base, anchored by its middle to the panel's top left corner.</param>
/// <param name="stick">The knob, centred in the base.</param>
public sealed class MoveManager(Widget pad, Widget stick, Camera cam, Pointer marker)
    : Component, IPressListener, IDragListener
{
    private const float KnobReach = 0.3f;
    private const float TapRadius = 0.2f;

    /// <summary>Up on the screen is away from the camera, which looks along the world's diagonal.</summary>
    private static readonly Quaternion ScreenToGround = Rotations.Yaw(45);

    private static MoveManager? _instance;

    /// <summary>Null until the hero has entered, and so is <see cref="heroRotate"/>.</summary>
    public Hero? hero;

    public heroRotate heroRotate = null!;

    /// <summary>The walking direction on the ground: of length 1, or zero.</summary>
    public Vector3 move;

    private Routine? _movement;

    public Pointer pointer => marker;

    /// <summary>Units a second.</summary>
    public float speed => hero!.myLogic.moveSpeed * (hero.isWater ? 0.5f : 1);

    private Widget panel => (Widget)Node;

    public static MoveManager? GetInstance()
    {
        if (_instance is null)
            Log.Error("조이스틱 인스턴스가 존재하지 않습니다.");
        return _instance;
    }

    public void OnPress(PointerEvent pointer)
    {
        if (hero is null)
            return;

        pad.Offset = panel.ToLocal(pointer.Position);
        pad.Active = true;
        panel.CatchesPointer = false;
        _movement = StartRoutine(Movement());
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!pad.Active)
            return;

        var push = panel.ToLocal(pointer.Position) - pad.Offset;
        float rim = KnobReach * pad.Size.X;
        stick.Offset = push.Length() > rim ? Vector2.Normalize(push) * rim : push;
        move = new Vector3(push.X, 0, -push.Y).Direction().Turned(ScreenToGround);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    public void OnRelease(PointerEvent pointer, bool clicked)
    {
        if (hero is null || !pad.Active)
            return;

        stick.Offset = Vector2.Zero;
        pad.Active = false;
        panel.CatchesPointer = true;
        _movement?.Stop();
        move = Vector3.Zero;
        hero.myLogic.Idle();
        hero.isMoving = false;
        if (MonsterAt(pointer.Position) is { } monster)
            hero.Aim(monster);
    }

    public IEnumerator<Wait> Movement()
    {
        while (true)
        {
            if (move != Vector3.Zero && !hero!.isDead)
                Walk(hero);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Fits the panel's lower left corner to the camera's viewport.</summary>
    public void AdjustCanvasRect()
    {
        var view = cam.Node.Get<CameraAspectRatio>().Viewport;
        panel.Place = Place.Fill() with { AnchorMin = new(view.X, 0), AnchorMax = new(1, view.Bottom) };
    }

    protected override void OnCreate()
    {
        _instance?.Node.Destroy();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    private void Walk(Hero walker)
    {
        float seconds = Engine.Time.Delta;
        walker.isMoving = true;
        walker.myLogic.Move();
        if (!heroRotate.isBorder)
            walker.Node.Position += move * speed * seconds;

        var heading = Rotations.Look(move);
        heroRotate.Node.Rotation = Rotations.Slerp(heroRotate.Node.Rotation, heading, seconds * 100);
        if (!walker.hasTarget)
            walker.Node.Rotation = Rotations.Slerp(walker.Node.Rotation, heading, speed * seconds * 5);
    }

    /// <summary>The monster that stands under the finger, or else the one whose body is seen there.</summary>
    private Unit? MonsterAt(Vector2 point)
    {
        var eye = cam.CanvasToWorld(point);
        var overGround = new Vector3(eye.X + eye.Y, 5, eye.Y + eye.Z);
        return Engine.Physics.SphereCast(overGround, TapRadius, -Vector3.UnitY, 10, Layers.EnemyMask, out var hit)
            || Engine.Physics.SphereCast(eye, TapRadius, cam.Node.Forward, 2 * eye.Y, Layers.EnemyMask, out hit)
                ? hit.Collider.Node.Get<Unit>()
                : null;
    }
}
