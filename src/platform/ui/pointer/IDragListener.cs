namespace LuckyVolley.Platform.Ui;

/// <summary>A widget, or a component on one, that hears of drags that begin on it or on its children.</summary>
public interface IDragListener
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}
