namespace LuckyVolley.Platform.Ui;

/// <summary>
/// Where a widget lies in its parent. It spans the part of the parent between its two anchors plus
/// <paramref name="Size"/>, and its <paramref name="Pivot"/> lies <paramref name="Offset"/> from the same point of
/// that part. Offsets run right and down.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    public static Place Fill(float inset = 0) => Fill(inset, inset, inset, inset);

    public static Place Fill(float left, float top, float right, float bottom) =>
        new(Anchor.TopLeft, Anchor.BottomRight, Anchor.TopLeft, new(left, top), new(-left - right, -top - bottom));

    /// <summary>A fixed size, with its own <paramref name="anchor"/> point at (x, y) from the parent's.</summary>
    public static Place At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, anchor, new(x, y), new(width, height));

    /// <summary>A fixed size in the parent's middle, or wherever the parent's layout puts it.</summary>
    public static Place Sized(float width, float height) => At(Anchor.Center, 0, 0, width, height);

    /// <summary>The parent's width less the margins, <paramref name="down"/> below its top.</summary>
    public static Place Top(float down, float height, float margin = 0) =>
        new(Anchor.TopLeft, Anchor.TopRight, Anchor.Top, new(0, down), new(-2 * margin, height));

    /// <summary>The parent's width less the margins, <paramref name="up"/> above its bottom.</summary>
    public static Place Bottom(float up, float height, float margin = 0) =>
        new(Anchor.BottomLeft, Anchor.BottomRight, Anchor.Bottom, new(0, -up), new(-2 * margin, height));

    public Rect Within(Vector2 parentSize)
    {
        var span = (AnchorMax - AnchorMin) * parentSize;
        return new Rect(AnchorMin * parentSize + Offset - Size * Pivot, span + Size);
    }
}
