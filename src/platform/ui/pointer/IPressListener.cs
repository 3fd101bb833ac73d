namespace LuckyVolley.Platform.Ui;

/// <summary>A widget, or a component on one, that hears of presses on it and on its children.</summary>
public interface IPressListener
{
    void OnPress(PointerEvent pointer);

    /// <param name="clicked">The press ended where it began, without having turned into another widget's drag.</param>
    void OnRelease(PointerEvent pointer, bool clicked);
}
