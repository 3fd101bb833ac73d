namespace LuckyVolley.Playtest.Sweep;

/// <summary>
/// What the save held as each write point was passed, whether the service had committed something since the last save,
/// and the number of a claim of a post that the save held unanswered: a restart sends that claim again, and the
/// service may pay it then.
/// </summary>
public sealed class SaveTrail
{
    private readonly List<(string? Saved, bool Committed, int? Claim, bool Saves)> _points = [];
    private (string? Saved, bool Committed, int? Claim) _now;

    public void Saved(string progress, int? claim) => _now = (progress, false, claim);

    public void Committed() => _now.Committed = true;

    /// <param name="saves">The point is the save just written.</param>
    public void Passed(bool saves) => _points.Add((_now.Saved, _now.Committed, _now.Claim, saves));

    /// <summary>What the save held at the point; null before the first save.</summary>
    public string? SavedAt(int index) => _points[index].Saved;

    /// <summary>
    /// The whole next state that a restart may come back with: that of the next save, where the service has taken
    /// something since the last one, or that of the first save without the claim that waits; none otherwise.
    /// </summary>
    public string? NextAt(int index)
    {
        var (_, committed, claim, _) = _points[index];
        var later = _points.Skip(index + 1).Where(point => point.Saves);
        return committed ? later.FirstOrDefault().Saved
            : claim is { } number ? later.FirstOrDefault(point => point.Claim != number).Saved
            : null;
    }
}
