using LuckyVolley.BackendManager;

namespace LuckyVolley.Online;

/// <summary>
/// The device's own steps of the actions that wait after a refused one. Stepping back what the refused one did to
/// the shop changes what these would step back, and they are written back into the journal.
/// </summary>
internal sealed class LaterSteps
{
    private readonly List<(D_outbox Entry, OutboxAction Action)> _waiting;
    private readonly HashSet<D_outbox> _changed = [];

    public LaterSteps(IEnumerable<D_outbox> waiting) =>
        _waiting = [.. waiting.SelectMany(entry => entry.Action is { } action ? [(entry, action)] : Array.Empty<(D_outbox, OutboxAction)>())];

    public LocalStep? First(Func<LocalStep, bool> match) =>
        _waiting.SelectMany(pair => pair.Action.Local).FirstOrDefault(match);

    public void Rewrite(Func<LocalStep, LocalStep> change)
    {
        foreach (var (entry, action) in _waiting)
        {
            if (action.Rewrite(change))
                _changed.Add(entry);
        }
    }

    /// <summary>
    /// Takes back the waiting action that made <paramref name="step"/>, with all that it did: it stood on what the
    /// refused one did. The device takes the service's rows of its tables, which never had it.
    /// </summary>
    public void Drop(LocalStep step)
    {
        int index = _waiting.FindIndex(pair => pair.Action.Local.Contains(step));
        if (index < 0)
            return;

        var (entry, action) = _waiting[index];
        _waiting.RemoveAt(index);
        _changed.Remove(entry);
        entry.Delete();
        foreach (string table in action.Tables)
            BackendMainServer.Existing?.Tables.Named(table)?.Record.f_outdated = true;
        foreach (var local in action.Local)
            local.StepBack(this);
    }

    /// <summary>Writes the changed actions into their entries.</summary>
    public void Keep()
    {
        foreach (var (entry, action) in _waiting.Where(pair => _changed.Contains(pair.Entry)))
            entry.Action = action;
    }
}
