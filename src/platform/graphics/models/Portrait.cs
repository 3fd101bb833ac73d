using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Graphics;

/// <summary>Frames a model for a picture of it.</summary>
public static class Portrait
{
    /// <summary>Turns a figure toward the viewer's right, which shows its right hand and catches the light.</summary>
    public const float ThreeQuarterYaw = -28;

    private const float Margin = 1.06f;

    /// <summary>The whole model in three-quarter view, on a clear ground, for a square or wider rectangle.</summary>
    public static Sprite Of(string modelName) =>
        Sprite.Snapshot("portrait/" + modelName, () => Stage(new ModelView(modelName) { CastsShadow = false }));

    /// <summary>Stands the view on a node of its own outside the scene, and returns a camera that it fills.</summary>
    /// <param name="yaw">Degrees that the model is turned away from facing the camera.</param>
    /// <param name="pitch">Degrees that the camera looks down.</param>
    /// <param name="aspect">The picture's width over its height.</param>
    public static Camera Stage(ModelView view, float yaw = ThreeQuarterYaw, float pitch = 14, float aspect = 1)
    {
        var subject = new Node(view.Model.Name);
        subject.Add(view);

        var points = view.Model.MeshesAt(Detail.Coarse)
            .SelectMany(mesh => mesh.Vertices)
            .Select(vertex => vertex.Position);
        return Frame(subject, points, Rotations.Euler(pitch, 180 - yaw, 0), aspect);
    }

    /// <summary>A camera on the subject, turned so, whose picture these points fill.</summary>
    public static Camera Frame(Node subject, IEnumerable<Vector3> points, Quaternion rotation, float aspect)
    {
        var seen = Bounds.Around(points.Select(point => point.Turned(Quaternion.Conjugate(rotation))));
        var eye = new Node("Camera") { Rotation = rotation, Position = seen.Center.Turned(rotation) };
        float size = MathF.Max(seen.Size.Y, seen.Size.X / aspect) / 2 * Margin;
        return eye.Add(new Camera { Subject = subject, Size = size });
    }
}
