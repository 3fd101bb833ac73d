using LuckyVolley.Platform;

namespace LuckyVolley.Desktop.World;

/// <summary>One copy of a mesh, laid out as the shader reads it: the matrix's columns, tint and flash.</summary>
internal readonly record struct MeshInstance(Vector4 X, Vector4 Y, Vector4 Z, Color Tint, float Flash)
{
    public static MeshInstance At(in Matrix4x4 placement, Color tint, float flash = 0)
    {
        var columns = Matrix4x4.Transpose(placement);
        return new MeshInstance(columns.X, columns.Y, columns.Z, tint, flash);
    }

    /// <summary>The same copy, shifted in the world.</summary>
    public MeshInstance Moved(Vector3 by) =>
        this with { X = X with { W = X.W + by.X }, Y = Y with { W = Y.W + by.Y }, Z = Z with { W = Z.W + by.Z } };
}
