namespace LuckyVolley.Skill;

/// <summary>One orb of the storm. It circles the storm's centre; its particles do the damage.</summary>
public sealed class StormItem(StormParent parent) : Component, IFrameUpdate
{
    private const float Height = 0.6f;

    private Vector3 _offset;

    public void OnFrame()
    {
        _offset = _offset.Turned(Rotations.Yaw(-parent.stormSpeed * Engine.Time.Delta));
        Node.Position = parent.Node.Position + _offset;
    }

    protected override void OnActivate() => _offset = (Node.Position - parent.Node.Position).Raised(Height);
}
