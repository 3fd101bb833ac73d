namespace LuckyVolley.Platform.Graphics;

/// <summary>A corner of a mesh, laid out as the renderer uploads it.</summary>
/// <param name="Glow">0 for a lit surface, 1 for one that shows its own colour whatever the light.</param>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Color = default, float Glow = 0);
