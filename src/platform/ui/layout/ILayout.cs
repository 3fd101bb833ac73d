namespace LuckyVolley.Platform.Ui;

/// <summary>Places a widget's active children.</summary>
public interface ILayout
{
    void Arrange(Widget parent);
}
