namespace LuckyVolley.UI;

/// <summary>One of the few cells that a recycled list moves from row to row. Lengths run down the content.</summary>
public abstract class UIRecycleViewCell<T> : Component
{
    /// <summary>The row that the cell shows; outside the rows it is hidden.</summary>
    public int Index { get; set; }

    public float Height
    {
        get => Rect.Size.Y;
        set => Rect.Size = Rect.Size with { Y = value };
    }

    public float Top
    {
        get => Rect.Offset.Y;
        set => Rect.Offset = Rect.Offset with { Y = value };
    }

    public float Bottom
    {
        get => Top + Height;
        set => Top = value - Height;
    }

    private Widget Rect => (Widget)Node;

    public abstract void UpdateContent(T itemData);
}
