namespace LuckyVolley.Platform.Graphics;

/// <summary>One piece for <see cref="Model.Combine"/>.</summary>
public readonly record struct PlacedModel(Model Model, Matrix4x4 Placement)
{
    public PlacedModel(Model model, Vector3 position, float yawDegrees = 0, float scale = 1)
        : this(model, Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(Rotations.Yaw(yawDegrees))
            * Matrix4x4.CreateTranslation(position))
    {
    }

    /// <summary>Multiplies the piece's colours, to vary one tile from the next.</summary>
    public Color Tint { get; init; } = Color.White;
}
