namespace LuckyVolley.Playtest.Sweep;

/// <summary>What a restart after a kill came back with.</summary>
/// <param name="Difference">What is not whole; nothing if all is.</param>
internal sealed record KillOutcome(WritePoint Point, IReadOnlyList<string> Difference)
{
    public bool IsWhole => Difference.Count == 0;

    public override string ToString() =>
        $"{Point.Number}. {Point}: {(IsWhole ? "whole" : string.Join("; ", Difference))}";
}
