namespace LuckyVolley.Combat;

/// <summary>Scales a ring of diameter 1 to a unit's attack range.</summary>
public sealed class AtkRange(Unit unit) : Component, IFrameUpdate
{
    public void OnFrame() => Node.LocalScale = new Vector3(2 * unit.atkRange);
}
