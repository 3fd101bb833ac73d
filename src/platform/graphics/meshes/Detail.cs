namespace LuckyVolley.Platform.Graphics;

/// <summary>How finely curves are cut into triangles.</summary>
public enum Detail
{
    /// <summary>For a screen full of figures and no graphics card.</summary>
    Crowd,

    /// <summary>For the field.</summary>
    Coarse,

    /// <summary>For portraits and close views.</summary>
    Fine,
}
