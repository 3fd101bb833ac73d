using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Platform.Services;
using LuckyVolley.Player;

namespace LuckyVolley.Online;

/// <summary>
/// Says with each addition of an action what the device held there before it. Where the service's value can't be read
/// as a number, it adds to that rather than refusing, since a refused addition would have the whole table go up over
/// what other devices did to the rest of it.
/// </summary>
internal static class AddedFrom
{
    /// <param name="fromHere">What waits to be sent, from this action on, in order.</param>
    /// <returns>Null if the device can't tell what it held before any of the additions.</returns>
    public static IReadOnlyList<TableChange>? Parts(OutboxAction action, IReadOnlyList<D_outbox> fromHere)
    {
        // A claim or a change of an earlier build moved the device's values by what no action here says.
        if (fromHere.Any(entry => entry.f_post != "" || entry.f_claim != "" || !entry.IsAction || entry.Action is null))
            return null;

        var steps = fromHere.SelectMany(entry => entry.Action!.Local).ToList();
        var later = fromHere.Skip(1).SelectMany(entry => entry.Action!.Parts).Where(Own)
            .SelectMany(part => part.Columns.Changes.Select(change => (part.Table, Change: change))).ToList();
        var changes = action.Parts.Where(Own)
            .SelectMany(part => part.Columns.Changes.Select(change => (part.Table, Change: change))).ToList();
        changes.AddRange(later);

        int at = 0;
        bool told = false;
        var parts = new List<TableChange>();
        foreach (var part in action.Parts)
        {
            if (!Own(part))
            {
                parts.Add(part);
                continue;
            }

            var columns = new Columns();
            foreach (var change in part.Columns.Changes)
            {
                var before = IsAddition(change) ? Before(part.Table, change.Path, changes.Skip(at), steps) : null;
                columns.Append(before is { } held ? change with { From = held } : change);
                told |= before is not null;
                at++;
            }

            parts.Add(part with { Columns = columns });
        }

        return told ? parts : null;
    }

    /// <summary>The ranking's rows are the service's own sums, which no device holds.</summary>
    private static bool Own(TableChange part) => part.Board == "";

    private static bool IsAddition(ColumnChange change) => change.Kind is ChangeKind.Add or ChangeKind.AddAll;

    /// <param name="changes">The change and all that waits after it.</param>
    /// <param name="steps">What the device's own copy did not hold of a gain cut to fit.</param>
    private static double? Before(
        string table, string path, IEnumerable<(string Table, ColumnChange Change)> changes, IReadOnlyList<LocalStep> steps)
    {
        double added = 0;
        foreach (var (of, change) in changes)
        {
            if (of != table || change.Path != path)
                continue;
            if (IsAddition(change))
            {
                added += change.Amount;
                continue;
            }

            // A replacement says what the device saw there once the additions before it were made; a set or a raise
            // leaves no trace of it.
            return change.Kind is ChangeKind.Replace or ChangeKind.Take && Finite(change.From) is { } seen
                ? seen - added
                : null;
        }

        if (Local(table, path) is not { } held)
            return null;
        held -= added;
        held += steps.Where(step => step.Table == table && step.Field == path).Sum(step => step.Cut ?? 0);

        // A run's play time counts on here before any action says so.
        if (table == D_user.Schema.Name && path == D_user._f_playtime.Name)
            held -= Mirror.UnsentPlaytime;
        return double.IsFinite(held) ? held : null;
    }

    private static double? Finite(JsonNode? value) =>
        double.TryParse(value.Text(), out double number) && double.IsFinite(number) ? number : null;

    private static double? Local(string table, string path)
    {
        if (BackendMainServer.Existing?.Tables.Named(table) is not { } mirrored)
            return null;

        int dot = path.IndexOf('.');
        string name = dot < 0 ? path : path[..dot];
        if (mirrored.Columns.FirstOrDefault(column => column.Name == name) is not { } column)
            return null;

        return Finite(dot < 0 ? column.Local : Overruled.Within(column.Local, path[(dot + 1)..]));
    }
}
