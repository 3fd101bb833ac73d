using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Particles;

/// <summary>A ribbon along the way that its node has come since it was activated.</summary>
public sealed class Trail : Component, ILateUpdate
{
    private double _began;

    /// <summary>How long a point of the ribbon lasts.</summary>
    public float Seconds { get; init; } = 0.2f;

    /// <summary>At the node, in world units.</summary>
    public float Width { get; init; } = 0.3f;

    /// <summary>The share of the width that is left where the ribbon ends.</summary>
    public float TailWidth { get; init; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The ribbon lies level, as a mark on the ground does, instead of facing the camera.</summary>
    public bool Flat { get; init; }

    /// <summary>The way so far, once the trail has been active.</summary>
    public PathHistory Path { get; private set; } = null!;

    /// <summary>Starts afresh from where the node is now.</summary>
    public void Clear()
    {
        _began = Engine.Time.Now;
        Path.Restart(Node.Position);
    }

    public void OnLateFrame() => Path.Record((float)(Engine.Time.Now - _began), Node.Position);

    protected override void OnCreate() => Path = new PathHistory(Seconds);

    protected override void OnActivate() => Clear();
}
