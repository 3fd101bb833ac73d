namespace LuckyVolley.Skill;

/// <summary>Keeps track of the hero that a storm circles.</summary>
public sealed class ParticleChild(Node parentUnit) : Component, IFrameUpdate
{
    private readonly StormParent _storm = parentUnit.Get<StormParent>();

    public Node? hero { get; private set; }

    public void OnFrame() => hero = _storm.hero;
}
