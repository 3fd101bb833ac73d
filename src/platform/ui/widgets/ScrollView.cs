namespace LuckyVolley.Platform.Ui;

/// <summary>A window on longer content, moved along one axis by dragging, flicking or the wheel.</summary>
public class ScrollView : Widget, IDragListener
{
    /// <summary>Shares for each frame: of the speed that a flick keeps, of an overshoot that springs back.</summary>
    private const float Glide = 0.95f, Spring = 0.2f;

    /// <summary>The share of a drag that moves the content once it is past its end.</summary>
    private const float Stretch = 0.35f;

    private const float UnitsPerNotch = 240;
    private const float WheelShare = 0.3f;

    private bool _dragged;
    private float _speed;
    private float _wheelLeft;

    public ScrollView(string name, Place place, bool horizontal = false)
        : base(name, place)
    {
        (Horizontal, Clips, CatchesPointer) = (horizontal, true, true);
        var end = horizontal ? Anchor.BottomLeft : Anchor.TopRight;
        Content = AddChild(new Widget("Content", new Place(Anchor.TopLeft, end, Anchor.TopLeft, default, default)));
    }

    public event Action? Scrolled;

    /// <summary>As broad as the view; give it its length, or a layout that does.</summary>
    public Widget Content { get; }

    public bool Horizontal { get; }

    /// <summary>Whether the content glides on after a flick and follows the wheel.</summary>
    public bool Inertia { get; init; } = true;

    /// <summary>How far the content can move.</summary>
    public float Range => MathF.Max(0, Vector2.Dot(Content.Size - Size, Axis));

    /// <summary>How far the content has moved from its start. Setting it stops a glide.</summary>
    public float Distance
    {
        get => -Vector2.Dot(Content.Offset, Axis);
        set
        {
            Halt();
            MoveTo(value);
        }
    }

    /// <summary><see cref="Distance"/> as a share of <see cref="Range"/>.</summary>
    public float Progress
    {
        get => Range > 0 ? Math.Clamp(Distance / Range, 0, 1) : 0;
        set => Distance = value * Range;
    }

    private Vector2 Axis => Horizontal ? Vector2.UnitX : Vector2.UnitY;

    private float Overshoot => Distance - Math.Clamp(Distance, 0, Range);

    public virtual void OnBeginDrag(PointerEvent pointer) => _dragged = true;

    public virtual void OnDrag(PointerEvent pointer) =>
        Distance -= Vector2.Dot(pointer.Delta, Axis) * (Overshoot == 0 ? 1 : Stretch);

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        _dragged = false;
        _speed = Inertia ? -Vector2.Dot(pointer.Delta, Axis) : 0;
    }

    internal void Halt() => _speed = _wheelLeft = 0;

    internal void Roll(float notches)
    {
        if (Inertia)
            _wheelLeft = Math.Clamp(Distance + _wheelLeft - notches * UnitsPerNotch, 0, Range) - Distance;
    }

    protected internal override void Tick()
    {
        if (_dragged)
            return;

        float overshoot = Overshoot;
        float rolled = MathF.Abs(_wheelLeft) < 1 ? _wheelLeft : _wheelLeft * WheelShare;
        _wheelLeft -= rolled;
        _speed = MathF.Abs(_speed) < 0.5f ? 0 : _speed * (overshoot == 0 ? Glide : Stretch);
        MoveTo(Distance + _speed + rolled - (MathF.Abs(overshoot) < 1 ? overshoot : overshoot * Spring));
    }

    private void MoveTo(float distance)
    {
        if (distance == Distance)
            return;

        Content.Offset = -Axis * distance;
        Scrolled?.Invoke();
    }
}
