namespace LuckyVolley.Platform.Graphics;

/// <summary>How finely curves are cut into triangles.</summary>
public enum Detail
{
    /// <summary>For crowds on the field.</summary>
    Coarse,

    /// <summary>For portraits and close views.</summary>
    Fine,
}
