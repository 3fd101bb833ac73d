using LuckyVolley.Platform.Scenes;

namespace LuckyVolley.Platform.Graphics;

/// <summary>An orthographic view along its node's forward direction.</summary>
public sealed class Camera : Component
{
    /// <summary>The camera that fills the screen behind the interface, if the scene has one.</summary>
    public static Camera? Main { get; private set; }

    public bool IsMain { get; init; }

    /// <summary>The subtree that this camera sees.</summary>
    public required Node Subject { get; init; }

    /// <summary>Half the view's height, in world units.</summary>
    public float Size { get; set; } = 9;

    /// <summary>The backdrop's gradient. Left clear, whatever lies behind the view shows through.</summary>
    public Color SkyTop { get; set; } = Color.Clear;

    public Color SkyBottom { get; set; } = Color.Clear;

    private float CanvasUnitsPerWorldUnit => Screen.Height / 2 / Size;

    /// <summary>Where a world point appears when this camera fills the screen.</summary>
    public Vector2 WorldToCanvas(Vector3 point)
    {
        var seen = (point - Node.Position).Turned(Quaternion.Conjugate(Node.Rotation));
        return Screen.Bounds.Center + new Vector2(seen.X, -seen.Y) * CanvasUnitsPerWorldUnit;
    }

    /// <summary>The world point under a canvas point, in the camera's own plane.</summary>
    public Vector3 CanvasToWorld(Vector2 point)
    {
        var offset = (point - Screen.Bounds.Center) / CanvasUnitsPerWorldUnit;
        return Node.Position + Node.Right * offset.X - Node.Up * offset.Y;
    }

    protected override void OnActivate()
    {
        if (IsMain)
            Main = this;
    }

    protected override void OnDeactivate()
    {
        if (Main == this)
            Main = null;
    }
}
