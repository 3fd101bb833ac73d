using LuckyVolley.Platform.Graphics;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Ui;

/// <summary>
/// A rectangle of the interface, and a group for those below it: they share its alpha, greyness, clip and pointer
/// switch. A plain widget draws nothing itself.
/// </summary>
public class Widget(string name, Place place) : Node(name)
{
    public Place Place = place;

    public Vector2 Offset
    {
        get => Place.Offset;
        set => Place = Place with { Offset = value };
    }

    /// <summary>The size as laid out. Setting it grows or shrinks the widget about its pivot.</summary>
    public Vector2 Size
    {
        get => Place.Within(ParentSize).Size;
        set => Place = Place with { Size = value - (Place.AnchorMax - Place.AnchorMin) * ParentSize };
    }

    /// <summary>About the widget's middle.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Degrees clockwise about the widget's middle.</summary>
    public float Tilt { get; set; }

    /// <summary>A passing displacement, such as a shake, that leaves the layout alone.</summary>
    public Vector2 Nudge { get; set; }

    public float Alpha { get; set; } = 1;
    public bool Grey { get; set; }

    /// <summary>Children are drawn and touched only inside this widget.</summary>
    public bool Clips { get; init; }

    /// <summary>The pointer stops here instead of reaching what lies behind.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Switched off, the pointer passes through this widget and everything below it.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>Places the active children every frame.</summary>
    public ILayout? Layout { get; set; }

    public Matrix3x2 ToCanvas => ToParent(Place.Within(ParentSize)) * ((Parent as Widget)?.ToCanvas ?? Origin);

    /// <summary>The upright rectangle of the canvas that the widget covers.</summary>
    public Rect Bounds => Cover(Size, ToCanvas);

    /// <summary>Where the top of a widget tree lies on the canvas.</summary>
    internal virtual Matrix3x2 Origin => Matrix3x2.Identity;

    private Vector2 ParentSize => (Parent as Widget)?.Size ?? Screen.Bounds.Size;

    /// <summary>A canvas point, measured from this widget's top left corner.</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(ToCanvas, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : new Vector2(-1);

    internal static Rect Cover(Vector2 size, in Matrix3x2 toCanvas) =>
        new Rect(Vector2.Zero, size).Transformed(toCanvas);

    internal Matrix3x2 ToParent(Rect rect)
    {
        var move = Matrix3x2.CreateTranslation(rect.Position + Nudge);
        return Scale == 1 && Tilt == 0
            ? move
            : Matrix3x2.CreateScale(Scale, rect.Size / 2)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Tilt), rect.Size / 2) * move;
    }

    /// <summary>Once a frame while shown, in real time, after the children's.</summary>
    protected internal virtual void Tick()
    {
    }

    /// <summary>Draws the widget itself, from (0, 0) to its size; its children are drawn over it.</summary>
    protected internal virtual void Draw(IPainter painter, Rect rect, in Paint paint)
    {
    }
}
