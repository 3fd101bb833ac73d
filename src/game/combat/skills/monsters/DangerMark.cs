namespace LuckyVolley.Skill;

/// <summary>A red ring on the ground whose fill reaches the rim at the moment of the strike.</summary>
public sealed class DangerMark(Node fill) : Component
{
    /// <summary>
    /// Where the hero may stand and still be hurt: the reach of the water or fire (0.8) and of a fireball (0.55), plus
    /// the hero's own radius (0.38), since their sphere meets his body and not the point he stands on.
    /// </summary>
    public const float Diameter = 2.36f;

    private const float Lift = 0.06f;

    /// <param name="share">How full it is, from 0 to 1.</param>
    public void Show(Vector3 spot, float share)
    {
        Node.Active = true;
        Node.Position = spot with { Y = Lift };
        Node.Rotation = Quaternion.Identity;
        float size = Math.Clamp(share, 0.01f, 1);
        fill.LocalScale = new Vector3(size, 1, size);
    }

    public void Hide() => Node.Active = false;
}
