namespace LuckyVolley.Playtest.Bot;

/// <summary>How one run went.</summary>
/// <param name="Seconds">On the stage's clock and beyond it.</param>
/// <param name="FirstLevelUp">Seconds on the stage's clock.</param>
/// <param name="Crowd">The most monsters that were alive at once.</param>
/// <param name="LowestHealth">As a share of the maximum.</param>
/// <param name="WorstCover">The largest share of the ground on the screen that warning rings covered at once.</param>
public sealed record RunResult(
    int Stage,
    bool Won,
    bool Revived,
    int Kills,
    int Level,
    float Seconds,
    float? FirstLevelUp,
    int Crowd,
    float LowestHealth,
    float WorstCover)
{
    /// <summary>The damage meter at the end, by skill key; the bullets' under <see cref="Bullets"/>.</summary>
    public required IReadOnlyDictionary<string, float> Damage { get; init; }

    public const string Bullets = "Bullets";

    /// <summary>Scaled seconds from the boss's entrance to its fall, or to the end of a run that it outlived.</summary>
    public float? BossSeconds { get; init; }

    public bool BossFell { get; init; }

    /// <summary>How often the boss marked the ground with its rings.</summary>
    public int Quakes { get; init; }

    public override string ToString() =>
        $"stage {Stage}: {(Won ? "won" : "lost")}{(Revived ? " after a revive" : "")} at {Seconds:0} s, {Kills} kills, "
        + $"level {Level} (first at {FirstLevelUp:0.0} s), crowd {Crowd}, lowest health {LowestHealth * 100:0}%, "
        + $"warnings cover {WorstCover * 100:0}%"
        + (BossSeconds is { } boss ? $", boss {(BossFell ? "fell after" : "still up after")} {boss:0} s" : "")
        + (Quakes > 0 ? $", {Quakes} quakes" : "");
}
