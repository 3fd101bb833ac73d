namespace LuckyVolley.Desktop.Painting;

/// <summary>A corner of a quad, as the interface's shaders read it. Colours are premultiplied.</summary>
internal struct Vertex
{
    /// <summary>The widths of the attributes that the fields make up, in the order of the shaders' locations.</summary>
    public static readonly int[] Floats = [4, 4, 4, 4, 4, 4];

    /// <summary>In window pixels.</summary>
    public Vector2 Position;

    /// <summary>From the centre of the box or picture, in pixels along its own axes.</summary>
    public Vector2 Local;

    public Vector4 Fill;
    public Vector4 Border;

    /// <summary>A box's half width, half height, radius and border width in pixels.</summary>
    public Vector4 Shape;

    public Vector2 TextureSpot;

    /// <summary>The pixels over which a box's edge fades; 1 is crisp.</summary>
    public float Edge;

    /// <summary>1 drains a picture's colour.</summary>
    public float Grey;

    /// <summary>The share drawn, then the inward normal of the slice's moving edge.</summary>
    public Vector4 Sweep;

    public static Vector4 SweepOf(float share)
    {
        var (sin, cos) = MathF.SinCos((1 - share) * MathF.Tau);
        return new Vector4(share, cos, sin, 0);
    }

    public static Vector4 Premultiplied(Platform.Color color) => new Vector4(color.R, color.G, color.B, 1) * color.A;
}
