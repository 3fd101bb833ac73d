using LuckyVolley.Combat;

namespace LuckyVolley.Skill;

/// <summary>The centre of the storm: it stays with the hero and lays out its children, the orbs, around him.</summary>
public sealed class StormParent : PooledEffect, ILateUpdate
{
    // For each number of orbs, where they start on a circle of radius 1.
    private static readonly (float X, float Z)[][] Layouts =
    [
        [(0, 1)],
        [(0, 1), (0, -1)],
        [(0, 1), (0.81f, -0.58f), (-0.81f, -0.58f)],
        [(0, 1), (0, -1), (1, 0), (-1, 0)],
        [(0, 1), (0.95f, 0.3f), (-0.95f, 0.3f), (-0.6f, -0.8f), (0.6f, -0.8f)],
        [(0, 1), (0.8f, 0.5f), (-0.8f, 0.5f), (-0.8f, -0.5f), (0.8f, -0.5f), (0, -1)],
    ];

    public static int MostOrbs => Layouts.Length;

    public Node hero { get; set; } = null!;
    public float stormCount { get; private set; }

    /// <summary>Degrees a second.</summary>
    public float stormSpeed { get; private set; }

    /// <summary>The radius of the orbit.</summary>
    public float stormScale { get; private set; }

    /// <summary>Reads the hero's storm values and lays the orbs out afresh.</summary>
    public void PowerUp()
    {
        var unit = hero.Get<Unit>();
        (stormCount, stormSpeed, stormScale) = (unit.stormCount, unit.stormSpeed, unit.stormScale);
        foreach (var orb in Node.Children)
            orb.Active = false;

        var layout = Array.Find(Layouts, places => places.Length == stormCount) ?? [];
        for (int i = 0; i < layout.Length; i++)
        {
            var orb = Node.Children[i];
            orb.Position = Node.Position + new Vector3(layout[i].X, 0, layout[i].Z) * stormScale;
            orb.Active = true;
        }
    }

    public void OnLateFrame() => Node.Position = hero.Position;

    protected override void OnStart() => PowerUp();
}
