namespace LuckyVolley.Platform.Graphics;

/// <summary>One coloured primitive, placed in its model's space. The options are explained in docs/models.md.</summary>
internal sealed record Shape(ShapeKind Kind, Color Color)
{
    public Vector3 Size { get; init; } = Vector3.One;
    public Matrix4x4 Placement { get; init; } = Matrix4x4.Identity;
    public Color? TopColor { get; init; }
    public float Alpha { get; init; } = 1;
    public float Round { get; init; }
    public float? Top { get; init; }
    public float? Hole { get; init; }
    public float Arc { get; init; } = 360;
    public int? Sides { get; init; }
    public Vector2[] Outline { get; init; } = [];
    public bool Glows { get; init; }
    public bool IsFaceted { get; init; }
    public bool IsFineOnly { get; init; }

    public bool HidesItsInside => Kind.IsConvex && Arc == 360 && Alpha * Color.A * (TopColor?.A ?? 1) == 1;

    /// <summary>
    /// How far a surface may stray from its true curve, in model units. In a crowd the outlines and the two-step shade
    /// hide a few pixels' stray, and each triangle spared is time on a processor that draws without a card.
    /// </summary>
    public static float Tolerance(Detail detail) =>
        detail switch { Detail.Crowd => 0.07f, Detail.Coarse => 0.016f, _ => 0.0016f };

    /// <summary>The fewest sides at which a circle keeps within the tolerance.</summary>
    public static int SidesFor(float radius, Detail detail, int atLeast) => Math.Clamp(
        (int)MathF.Round(MathF.PI * MathF.Sqrt(radius / Tolerance(detail) / 2)),
        detail switch { Detail.Crowd => 4, Detail.Coarse => atLeast, _ => 14 },
        48);

    public int SidesAt(Detail detail) => SidesAt(detail, MathF.Max(Size.X, Size.Z) / 2 * MathF.Max(1, Top ?? 1));

    public int SidesAt(Detail detail, float radius) => Sides ?? SidesFor(radius, detail, atLeast: 6);

    public Shape Moved(Matrix4x4 by) => this with { Placement = Placement * by };

    public Triangle[] Build(Detail detail) => IsFineOnly && detail != Detail.Fine
        ? []
        :
        [
            .. Kind.Build(this, detail)
                .Where(triangle => !triangle.IsDegenerate)
                .Select(triangle => (IsFaceted ? triangle.Faceted() : triangle).With(Painted))
                .Transformed(Placement),
        ];

    private Vertex Painted(Vertex corner)
    {
        float height = Math.Clamp(MathF.Round(corner.Position.Y / Size.Y + 0.5f, 3), 0, 1);
        var color = TopColor is { } top ? Color.Lerp(Color, top, height) : Color;
        return corner with { Color = color.WithAlpha(MathF.Round(color.A * Alpha, 3)), Glow = Glows ? 1 : 0 };
    }
}
