using LuckyVolley.Platform.Animation;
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
        Sprite.Snapshot("portrait/" + modelName, () => Stage(InFirstPose(modelName)));

    /// <summary>Stands the view on a node of its own outside the scene, and returns a camera that it fills.</summary>
    /// <param name="yaw">Degrees that the model is turned away from facing the camera.</param>
    /// <param name="pitch">Degrees that the camera looks down.</param>
    /// <param name="aspect">The picture's width over its height.</param>
    public static Camera Stage(ModelView view, float yaw = ThreeQuarterYaw, float pitch = 14, float aspect = 1)
    {
        var subject = new Node(view.Model.Name);
        subject.Add(view);

        var placements = new Matrix4x4[view.Model.Parts.Length];
        view.PlaceParts(placements);
        var points = view.Model.Parts.SelectMany((part, i) => part.MeshesAt(Detail.Coarse)
            .SelectMany(mesh => mesh.Vertices)
            .Select(vertex => Vector3.Transform(vertex.Position, placements[i])));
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

    private static ModelView InFirstPose(string modelName)
    {
        var view = new ModelView(modelName) { CastsShadow = false };
        _ = new Animator(view);
        return view;
    }
}
