using LuckyVolley.Combat;

namespace LuckyVolley.Skill;

/// <summary>The bubble around a shielded unit. When it bursts, the unit's shield is down.</summary>
public sealed class Shield : PooledEffect, ILateUpdate
{
    private const float Hundredths = 400;

    public Node? parentUnit { get; set; }

    /// <summary>Time shown, in hundredths of a second.</summary>
    public float shieldTimer { get; private set; }

    public void OnLateFrame()
    {
        if (parentUnit is null)
            return;

        Node.Position = parentUnit.Position.Raised(1);
        shieldTimer += Engine.Time.Delta * 100;
        isDisable(parentUnit);
    }

    private void isDisable(Node guarded)
    {
        if (shieldTimer < Hundredths && guarded.IsActiveInScene)
            return;

        guarded.Get<Unit>().isShield = false;
        shieldTimer = 0;
        parentUnit = null;
        End();
    }
}
