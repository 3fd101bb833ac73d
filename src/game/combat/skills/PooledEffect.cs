using LuckyVolley.Combat;

namespace LuckyVolley.Skill;

/// <summary>The one component of an effect that ends it and hands it back to the effect pool.</summary>
public abstract class PooledEffect : Component
{
    /// <summary>False for a copy made outside the pool: its end destroys it, and the pool never hears of it.</summary>
    public bool OnlyDeactivate { get; init; } = true;

    protected void End()
    {
        if (OnlyDeactivate)
            Node.Active = false;
        else
            Node.Destroy();
    }

    protected override void OnDeactivate()
    {
        if (OnlyDeactivate)
            EffectPooler.ReturnToPool(Node);
    }
}
