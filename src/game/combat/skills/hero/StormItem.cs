namespace LuckyVolley.Skill;

/// <summary>One orb of the storm. It circles the storm's centre; its particles do the damage.</summary>
public sealed class StormItem(StormParent parent) : Component, IFrameUpdate
{
    private const float Height = 0.6f;

    private Vector3 offset;

    public void OnFrame()
    {
        offset = offset.Turned(Rotations.Yaw(-parent.stormSpeed * Engine.Time.Delta));
        Node.Position = parent.Node.Position + offset;
    }

    protected override void OnActivate() => offset = (Node.Position - parent.Node.Position).Raised(Height);
}
