using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Desktop.World;

/// <summary>What a camera sees of the world in one picture.</summary>
internal readonly struct WorldView
{
    /// <summary>World units that are drawn before and behind the camera.</summary>
    private const float Depth = 200;

    private readonly Matrix4x4 _toView;
    private readonly Vector2 _halfSize;

    /// <param name="oversampling">How many times its size the picture is drawn.</param>
    /// <param name="spread">How many times the picture's size the viewport is.</param>
    public WorldView(Camera camera, Vector2 pixels, int oversampling, int spread)
    {
        var eye = camera.Node;
        (Right, Up, Forward) = (eye.Right, eye.Up, eye.Forward);
        _halfSize = new Vector2(camera.Size * pixels.X / pixels.Y, camera.Size);
        _toView = Matrix4x4.CreateTranslation(-eye.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(eye.Rotation));
        PixelsPerUnit = pixels.Y / 2 / camera.Size;
        SamplesPerUnit = PixelsPerUnit * oversampling;

        // GL's clip space is left-handed like the world, so going straight to it is the only mirroring needed.
        ToClip = _toView * Matrix4x4.CreateScale(1 / (_halfSize.X * spread), 1 / (_halfSize.Y * spread), 1 / Depth);
    }

    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public float PixelsPerUnit { get; }
    public float SamplesPerUnit { get; }

    /// <summary>Takes a world point, as a row vector, to GL's clip space.</summary>
    public Matrix4x4 ToClip { get; }

    /// <summary>Toward the key light. It hangs above the viewer's left shoulder, so every view is lit alike.</summary>
    public Vector3 ToLight =>
        (Vector3.UnitY * 0.8f - Right * 0.45f - Vector3.Cross(Right, Vector3.UnitY) * 0.5f).Direction();

    public bool Sees(Vector3 center, float radius) => Sees(Vector3.Transform(center, _toView), new Vector3(radius));

    public bool Sees(Bounds bounds, in Matrix4x4 placement)
    {
        var matrix = placement * _toView;
        var half = bounds.Size / 2;
        var reach = Vector4.Abs(matrix.X) * half.X + Vector4.Abs(matrix.Y) * half.Y + Vector4.Abs(matrix.Z) * half.Z;
        return Sees(Vector3.Transform(bounds.Center, matrix), reach.AsVector3());
    }

    private bool Sees(Vector3 seen, Vector3 reach) =>
        MathF.Abs(seen.X) - reach.X <= _halfSize.X && MathF.Abs(seen.Y) - reach.Y <= _halfSize.Y;
}
