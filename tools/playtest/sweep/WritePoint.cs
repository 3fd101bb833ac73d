namespace LuckyVolley.Playtest.Sweep;

/// <summary>One moment at which the game writes to its data folder.</summary>
/// <param name="Number">From 1, in the order of the session.</param>
/// <param name="File">Within the data folder.</param>
/// <param name="Phase">"before" or "after" the file is swapped in or the transaction commits.</param>
public sealed record WritePoint(int Number, string File, string Phase)
{
    public override string ToString() => $"{Phase} {File}";
}
