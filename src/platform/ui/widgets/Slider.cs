namespace LuckyVolley.Platform.Ui;

/// <summary>
/// A value between 0 and a maximum, shown by a handle or as a subclass draws it. As a bar it only shows;
/// with <see cref="Widget.CatchesPointer"/> the player can drag it.
/// </summary>
public class Slider(string name, Place place) : Widget(name, place), IPressListener, IDragListener
{
    private float _value;

    /// <summary>Raised whoever changed the value.</summary>
    public event Action<float>? ValueChanged;

    public bool Vertical { get; init; }

    /// <summary>Travels the length of its parent without leaving it.</summary>
    public Widget? Handle { get; set; }

    public float MaxValue
    {
        get;
        set
        {
            field = value;
            SetValue(_value);
        }
    } = 1;

    public float Value
    {
        get => _value;
        set => SetValue(value);
    }

    public float Share => MaxValue > 0 ? Value / MaxValue : 0;

    private protected Vector2 Axis => Vertical ? Vector2.UnitY : Vector2.UnitX;

    public void OnPress(PointerEvent pointer) => OnDrag(pointer);

    public void OnRelease(PointerEvent pointer, bool clicked)
    {
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        // A bar also hears of drags that begin on a button that lies on it.
        if (!CatchesPointer)
            return;

        float handle = Vector2.Dot(Handle?.Size ?? Vector2.Zero, Axis);
        float travel = Vector2.Dot(Size, Axis) - handle;
        Value = (Vector2.Dot(ToLocal(pointer.Position), Axis) - handle / 2) / travel * MaxValue;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    private void SetValue(float value)
    {
        float before = _value;
        _value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, MathF.Max(MaxValue, 0));
        PlaceHandle();
        if (_value != before)
            ValueChanged?.Invoke(_value);
    }

    private void PlaceHandle()
    {
        if (Handle is null)
            return;

        var (min, max, pivot, offset, size) = Handle.Place;
        Handle.Place = new Place(WithShare(min), WithShare(max), WithShare(pivot), offset, size);
    }

    private Vector2 WithShare(Vector2 anchor) => anchor * (Vector2.One - Axis) + Axis * Share;
}
