namespace LuckyVolley.Platform.Graphics;

/// <summary>A rounded rectangle, shaded from top to bottom. Lengths are canvas units.</summary>
/// <param name="Radius">Of the corners; never more than half the shorter side, which makes a pill or a disc.</param>
public readonly record struct BoxStyle(Color Top, Color Bottom, float Radius)
{
    public BoxStyle(Color color, float radius = 0)
        : this(color, color, radius)
    {
    }

    /// <summary>The border lies inside the rectangle.</summary>
    public float BorderWidth { get; init; }

    public Color BorderColor { get; init; }

    /// <summary>The edge fades out over this distance inside the rectangle, for shadows and glows.</summary>
    public float Softness { get; init; }
}
