using LuckyVolley.Platform.Animation;
using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Graphics;

/// <summary>Shows a model at its node. An <see cref="Animation.Animator"/> makes it move.</summary>
public sealed class ModelView(Model model) : Component
{
    private const float FlashSeconds = 0.11f;

    private double _flashEnd;

    public ModelView(string modelName)
        : this(Model.Load(modelName))
    {
    }

    public Model Model
    {
        get;
        set
        {
            field = value;
            Animator?.ModelSet();
        }
    } = model;

    /// <summary>Multiplies every colour; an alpha below 1 makes the model translucent.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the model's blob shadow is laid on the ground, at y = 0, below the node.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>Whether its silhouette shows wherever something stands in front of it.</summary>
    public bool ShowsThrough { get; set; }

    /// <summary>How far the last <see cref="Flash"/> still whitens the model, from 0 to 1.</summary>
    public float Whiteness =>
        _flashEnd == 0 ? 0 : MathF.Max(0, (float)(_flashEnd - Engine.Time.RealNow) / FlashSeconds);

    internal Animator? Animator { get; set; }

    /// <summary>Turns white for a moment. It fades in real time, so a pause never leaves a figure white.</summary>
    public void Flash() => _flashEnd = Engine.Time.RealNow + FlashSeconds;

    /// <summary>Works out for each of the model's parts the matrix that takes its meshes to the world.</summary>
    public void PlaceParts(Span<Matrix4x4> matrices)
    {
        var parts = Model.Parts;
        var world = Node.WorldMatrix;
        if (Animator is null)
        {
            matrices[..parts.Length].Fill(world);
            return;
        }

        Span<PartPose> poses = stackalloc PartPose[parts.Length];
        Animator.Sample(poses);
        for (int i = 0; i < parts.Length; i++)
            matrices[i] = poses[i].About(parts[i].Pivot) * (parts[i].Parent < 0 ? world : matrices[parts[i].Parent]);
    }

    protected override void OnDeactivate() => _flashEnd = 0;
}
