using LuckyVolley.Combat;

namespace LuckyVolley.Skill;

/// <summary>A plant's healing rain. However it ends, the plant walks on.</summary>
public sealed class WaterSprinkler : AreaEffect
{
    protected override void OnDeactivate()
    {
        if (parentUnit is not null)
            parentUnit.Get<Enemy>().isActing = false;
        parentUnit = null;
        base.OnDeactivate();
    }
}
