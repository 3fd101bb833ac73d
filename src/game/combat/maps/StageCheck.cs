using LuckyVolley.Player;

namespace LuckyVolley.Combat;

/// <summary>Finds what would break a run before the run begins.</summary>
public static class StageCheck
{
    /// <summary>What is wrong with a stage's row and its map; null if they are fit to play.</summary>
    public static string? FaultOf(D_chart_stage stage, Node? map)
    {
        if (stage.f_timer <= 0 || stage.f_limit <= 0)
            return "its time and its crowd limit must be above 0";
        if (stage.f_amount.Count < stage.f_monster.Count)
            return "not every monster has a count";
        if (stage.f_monster.Where(name => name != "").Append(stage.f_boss).FirstOrDefault(IsUnknown) is { } kind)
            return $"there is no monster \"{kind}\"";
        if (map is null)
            return $"there is no map \"{stage.f_map}\"";
        if (map.Find<MapManager>() is not { HasUsablePaths: true })
            return $"{map.Name} has no usable path";
        return map.Subtree().Any(node => node.Layer == Layers.Ground) ? null : $"{map.Name} has no ground";
    }

    private static bool IsUnknown(string kind) =>
        D_chart_unit.GetEntity(kind) is null || !ObjectPooler.GetInstance()!.Has(kind);
}
