using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Platform.Ui;

/// <summary>The shown widget trees: it lays them out, draws them and finds what lies under the pointer.</summary>
public sealed class UiSystem
{
    // Outlines and badges reach a little past their widget.
    private const float CullMargin = 24;

    private readonly List<Canvas> _canvases = [];

    // Pins come and go by the hundred in a fight. A hidden one stays in the list, unshown, until a sweep takes all
    // such out at once: taking each out by itself would look through the whole list every time.
    private readonly List<Canvas> _pins = [];
    private int _hiddenPins;

    public PointerRouter Pointer { get; } = new();

    /// <summary>What every button says to a click while it cannot act; none leaves such a click silent.</summary>
    public string? RefusalSound { get; set; }

    /// <summary>From back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Every shown canvas, pins among them, in the order of drawing.</summary>
    public IEnumerable<Canvas> Drawn => _canvases.TakeWhile(canvas => canvas.Order < 0)
        .Concat(SweptPins)
        .Concat(_canvases.SkipWhile(canvas => canvas.Order < 0));

    private List<Canvas> SweptPins
    {
        get
        {
            SweepPins();
            return _pins;
        }
    }

    /// <summary>The frontmost widget that catches the pointer at a canvas point.</summary>
    public Widget? WidgetAt(Vector2 point)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            if (Hit(_canvases[i], Screen.Bounds.Size, point) is { } hit)
                return hit;
        }

        return null;
    }

    /// <summary>Canvases of a negative order lie on the field, under what hangs on the world; the others over it.</summary>
    public void Draw(IPainter painter)
    {
        painter.Clip = Screen.Bounds;
        int onField = 0;
        while (onField < _canvases.Count && _canvases[onField].Order < 0)
            onField++;
        for (int i = 0; i < onField; i++)
            Draw(painter, _canvases[i]);
        foreach (var pin in SweptPins)
            Draw(painter, pin);
        for (int i = onField; i < _canvases.Count; i++)
            Draw(painter, _canvases[i]);
    }

    private static void Draw(IPainter painter, Canvas canvas) =>
        Draw(painter, canvas, Screen.Bounds.Size, canvas.Origin, Screen.Bounds, new Paint(Color.White));

    internal void Show(Canvas canvas)
    {
        var shown = _canvases;
        if (canvas is Pin)
        {
            // Shown again before the sweep: it goes to the end of its order like any other.
            if (canvas.IsListed)
                SweepPins();
            (shown, canvas.IsListed, canvas.IsHidden) = (_pins, true, false);
        }

        // The hidden pins keep the list in order, so a new one lands among the shown ones as it would without them.
        int place = shown.Count;
        while (place > 0 && shown[place - 1].Order > canvas.Order)
            place--;
        shown.Insert(place, canvas);
    }

    internal void Hide(Canvas canvas)
    {
        if (canvas is not Pin)
        {
            _canvases.Remove(canvas);
            return;
        }

        if (!canvas.IsListed || canvas.IsHidden)
            return;

        canvas.IsHidden = true;
        if (++_hiddenPins * 4 > _pins.Count)
            SweepPins();
    }

    private void SweepPins()
    {
        if (_hiddenPins == 0)
            return;

        foreach (var pin in _pins)
            pin.IsListed = !pin.IsHidden;
        _pins.RemoveAll(static pin => pin.IsHidden);
        _hiddenPins = 0;
    }

    internal void Update()
    {
        for (int i = 0; i < _canvases.Count; i++)
            Log.Guard<Widget>(_canvases[i], Update);
    }

    private static void Update(Widget widget)
    {
        for (int i = 0; i < widget.Children.Count; i++)
        {
            if (widget.Children[i] is Widget { IsActiveInScene: true } child)
                Update(child);
        }

        widget.Layout?.Arrange(widget);
        widget.Tick();
    }

    private static Widget? Hit(Widget widget, Vector2 parentSize, Vector2 point)
    {
        var rect = widget.Place.Within(parentSize);
        if (!widget.IsActiveInScene || !widget.TakesPointer || !Matrix3x2.Invert(widget.ToParent(rect), out var inward))
            return null;

        point = Vector2.Transform(point, inward);
        bool inside = new Rect(Vector2.Zero, rect.Size).Contains(point);
        for (int i = widget.Children.Count - 1; i >= 0 && (inside || !widget.Clips); i--)
        {
            if (widget.Children[i] is Widget child && Hit(child, rect.Size, point) is { } hit)
                return hit;
        }

        return inside && widget.CatchesPointer ? widget : null;
    }

    private static void Draw(
        IPainter painter, Widget widget, Vector2 parentSize, Matrix3x2 toCanvas, Rect clip, Paint paint)
    {
        if (widget.Alpha <= 0)
            return;

        var rect = widget.Place.Within(parentSize);
        toCanvas = widget.ToParent(rect) * toCanvas;
        paint = new Paint(paint.Tint.WithAlpha(paint.Tint.A * widget.Alpha), paint.Grey || widget.Grey);
        var cover = Widget.Cover(rect.Size, toCanvas);
        if (!rect.IsEmpty && !cover.Grown(CullMargin).Intersect(clip).IsEmpty)
        {
            painter.Transform = toCanvas;
            widget.Draw(painter, new Rect(Vector2.Zero, rect.Size), paint);
        }

        var childClip = widget.Clips ? clip.Intersect(cover) : clip;
        if (childClip.IsEmpty)
            return;

        if (widget.Clips)
            painter.Clip = childClip;
        for (int i = 0; i < widget.Children.Count; i++)
        {
            if (widget.Children[i] is Widget { IsActiveInScene: true } child)
                Draw(painter, child, rect.Size, toCanvas, childClip, paint);
        }

        if (widget.Clips)
            painter.Clip = clip;
    }
}
