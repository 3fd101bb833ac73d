namespace LuckyVolley.Platform.Graphics;

/// <summary>Merges placed models into square patches, so that the renderer can skip those out of sight.</summary>
internal static class Scenery
{
    private const float PatchWidth = 6;

    public static ModelPart[] Bake(IEnumerable<PlacedModel> pieces, Vector3 sight) =>
    [
        .. pieces
            .GroupBy(piece => Vector3.Round(piece.Placement.Translation.Flat() / PatchWidth))
            .Select(patch => new ModelPart("patch", -1, Vector3.Zero, detail => Merge(patch, detail, sight))),
    ];

    // Highest first: the ground then covers the tiles' sides before any time is spent on painting them.
    private static IEnumerable<Triangle> Merge(IEnumerable<PlacedModel> patch, Detail detail, Vector3 sight) => patch
        .SelectMany(piece => Surface(piece, detail).Concat(Shadow(piece, detail)))
        .Where(face => !face.IsTurnedFrom(sight))
        .OrderBy(face => face.IsTranslucent ? face.A.Position.Y : -MathF.Round(Lowest(face) * 8));

    private static float Lowest(Triangle face) =>
        MathF.Min(face.A.Position.Y, MathF.Min(face.B.Position.Y, face.C.Position.Y));

    private static IEnumerable<Triangle> Surface(PlacedModel piece, Detail detail) => piece.Model.MeshesAt(detail)
        .SelectMany(mesh => mesh.Triangles())
        .Transformed(piece.Placement)
        .Select(face => face.With(corner => corner with { Color = corner.Color * piece.Tint }));

    private static IEnumerable<Triangle> Shadow(PlacedModel piece, Detail detail)
    {
        float radius = piece.Model.ShadowRadius;
        var place = Matrix4x4.CreateScale(radius) * piece.Placement;
        place.Translation = place.Translation.Raised(BlobShadow.Lift);
        return radius > 0 ? BlobShadow.MeshAt(detail).Triangles().Transformed(place) : [];
    }
}
