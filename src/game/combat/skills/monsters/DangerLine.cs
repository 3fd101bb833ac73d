using LuckyVolley.Combat;

namespace LuckyVolley.Skill;

/// <summary>Runs from a golem to where the hero stood. When it arrives, the golem throws.</summary>
public sealed class DangerLine : PooledEffect, IFrameUpdate
{
    private const float Height = 0.2f;
    private const float ArrivalDistance = 0.5f;
    private const float ShareOfGapPerSecond = 2;

    public Vector3 endPosition { get; set; }
    public Node parentObj { get; set; } = null!;

    public void OnFrame()
    {
        float share = MathF.Min(1, ShareOfGapPerSecond * Engine.Time.Delta);
        Node.Position = Vector3.Lerp(Node.Position, endPosition.Raised(Height), share);
        if (Vector3.Distance(Node.Position, endPosition) > ArrivalDistance)
            return;

        End();

        // A golem back in the pool would keep the trigger and throw at the start of its next life.
        if (!parentObj.IsActiveInScene)
            return;

        parentObj.Get<Enemy>().isActing = false;
        if (parentObj.Name is "BossGolem" or "Golem")
            parentObj.Get<Unit>().Attack();
    }
}
