namespace LuckyVolley.Platform.Ui;

/// <summary>
/// Lines the children up in a column or a row. Each keeps its size, and its own place across the line.
/// </summary>
public sealed class ListLayout : ILayout
{
    public bool Horizontal { get; init; }
    public float Gap { get; init; }

    /// <summary>Before the first child and after the last.</summary>
    public float Padding { get; init; }

    /// <summary>Where the line lies in a longer parent: 0 at the start, 0.5 in the middle, 1 at the end.</summary>
    public float Align { get; init; }

    /// <summary>Makes the parent exactly as long as the line, as the content of a scroll view must be.</summary>
    public bool FitsParent { get; init; }

    public void Arrange(Widget parent)
    {
        var along = Horizontal ? Vector2.UnitX : Vector2.UnitY;
        var across = Vector2.One - along;
        float length = 2 * Padding - Gap;
        for (int i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] is Widget { IsActiveInScene: true } child)
                length += Vector2.Dot(child.Place.Size, along) + Gap;
        }

        if (FitsParent)
            parent.Size = parent.Size * across + along * MathF.Max(length, 0);

        float next = Padding + (Vector2.Dot(parent.Size, along) - length) * Align;
        for (int i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] is not Widget { IsActiveInScene: true } child)
                continue;

            var (min, max, pivot, offset, size) = child.Place;
            child.Place = new Place(min * across, max * across, pivot * across, offset * across + along * next, size);
            next += Vector2.Dot(size, along) + Gap;
        }
    }
}
