namespace LuckyVolley.Platform.Ui;

/// <summary>Shows and sets how far a scroll view has moved: 0 at the start of its content, 1 at the end.</summary>
public sealed class Scrollbar : Slider
{
    private const float ShortestHandle = 120;

    private readonly ScrollView _view;

    public Scrollbar(string name, Place place, ScrollView view)
        : base(name, place)
    {
        _view = view;
        Vertical = !view.Horizontal;
        view.Scrolled += () => Value = view.Progress;
        ValueChanged += value =>
        {
            if (value != view.Progress)
                view.Progress = value;
        };
    }

    protected internal override void Tick()
    {
        Alpha = _view.Range > 0 ? 1 : 0;
        if (Handle is null)
            return;

        float seen = Vector2.Dot(_view.Size, Axis);
        float length = MathF.Max(ShortestHandle, Vector2.Dot(Size, Axis) * seen / (seen + _view.Range));
        Handle.Size = Handle.Size * (Vector2.One - Axis) + Axis * length;
    }
}
