namespace LuckyVolley.Scenes;

/// <summary>A model at its place on a map.</summary>
/// <param name="Yaw">Degrees.</param>
public readonly record struct Prop(string Model, Vector3 Position, float Yaw = 0, float Scale = 1);
