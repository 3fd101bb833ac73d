using System.Text.Json.Nodes;
using LuckyVolley.BackendManager;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>
/// Takes what a refused action did out of the local rows of the copied tables, where some of them are taken from the
/// service, which drops it there: a table that goes up whole instead, for whatever reason, would carry it to the
/// service, a purchase without its price, or the reward of a claim taken back, to be paid again.
/// </summary>
internal static class RefusedInRows
{
    /// <summary>
    /// The action took a thing once where the service held another value than the one that it saw, in a table that goes
    /// up whole, where that may be what the service lost, or as far or further, as another device took the same step:
    /// either way the thing is had, and the tables that go up whole set back what the other device paid for it, so the
    /// action stands in them.
    /// </summary>
    /// <param name="rows">The service's rows as the refusal told them.</param>
    public static bool Stands(OutboxAction action, JsonNode? rows, Func<string, bool> goesUpWhole) =>
        action.Parts.Any(part => part.Columns.Changes.Any(change =>
            change.Kind == ChangeKind.Take && TookElsewhere(change, rows.Member(part.Table), goesUpWhole(part.Table))));

    private static bool TookElsewhere(ColumnChange take, JsonNode? row, bool whole)
    {
        if (row is null)
            return whole;
        var held = Overruled.At(row, take.Path);
        return !JsonReading.Same(held, take.From) && (whole || AtOrPast(held, take.Value));
    }

    /// <summary>A level or a threshold taken as far, or further: what is taken once only ever goes up.</summary>
    private static bool AtOrPast(JsonNode? held, JsonNode? put) =>
        JsonReading.Same(held, put) || (held.Float() is { } number && put.Float() is { } step && number > step);

    /// <summary>Steps the actions' changes back, each action's latest first.</summary>
    public static void StepBack(IEnumerable<OutboxAction> actions)
    {
        var tables = BackendMainServer.Existing?.Tables;
        foreach (var action in actions)
        {
            var unheld = Unheld(action);
            foreach (var part in action.Parts.Reverse())
            {
                if (tables?.Named(part.Table) is not { } table)
                    continue;
                foreach (var change in part.Columns.Changes.Reverse())
                    StepBack(table, action, change, unheld);
            }
        }
    }

    /// <summary>What stepping the actions back takes from a place of the local rows (a spending taken back gives).</summary>
    public static double Unmade(IEnumerable<OutboxAction> actions, string table, string path) => actions.Sum(action =>
    {
        var unheld = Unheld(action);
        return action.Parts.Where(part => part.Table == table).Reverse()
            .SelectMany(part => part.Columns.Changes.Reverse())
            .Where(change => change.Path == path && change.Kind is ChangeKind.Add or ChangeKind.AddAll)
            .Sum(change => Held(action, change, table, null, unheld)?.Amount ?? 0);
    });

    /// <summary>A number of the local rows, if the place holds one.</summary>
    public static double? Now(string table, string path)
    {
        double? now = null;
        if (BackendMainServer.Existing?.Tables.Named(table) is { } copied)
            Put(copied, path, value => { now = value.Float(); return null; });
        return now;
    }

    /// <summary>
    /// Gives the gains of the actions that still wait, which filled a balance, what they could not hold then, as far as
    /// the room goes that the actions taken back before them in the journal made: as they would have held it without
    /// those. Room that an action made after the gain was not there when the gain was cut.
    /// </summary>
    /// <param name="refused">The refused action, if it goes out of the rows: it went before all that waits.</param>
    /// <param name="takenBack">The action of a waiting entry that was taken back with it, if it was.</param>
    public static void Refill(
        IEnumerable<D_outbox> waiting, OutboxAction? refused, Func<D_outbox, OutboxAction?> takenBack)
    {
        var tables = BackendMainServer.Existing?.Tables;
        List<OutboxAction> before = refused is null ? [] : [refused];
        var refilled = new Dictionary<(string, string), double>();
        foreach (var entry in waiting)
        {
            if (takenBack(entry) is { } undone)
            {
                before.Add(undone);
                continue;
            }
            if (entry.Index < 0 || entry.Action is not { } action)
                continue;
            bool changed = action.Rewrite(step =>
            {
                if (step.Cut is not > 0 || tables?.Named(step.Table) is not { } table)
                    return step;
                int given = 0;
                Put(table, step.Field, now =>
                {
                    if (now.Int() is not { } held || Headroom.Most(table.Name, step.Field) is not { } most)
                        return null;
                    var place = (table.Name, step.Field);
                    double room = Unmade(before, table.Name, step.Field) - refilled.GetValueOrDefault(place);
                    given = (int)Math.Clamp(Math.Min(most - held, room), 0, step.Cut.Value);
                    refilled[place] = refilled.GetValueOrDefault(place) + given;
                    return given > 0 ? held + given : null;
                });
                return given > 0 ? step with { Cut = step.Cut - given } : step;
            });
            if (changed)
                entry.Action = action;
        }
    }

    /// <summary>What the device's copy did not hold of the action's gains that filled it, which go back with nothing.</summary>
    private static Dictionary<(string, string), double> Unheld(OutboxAction action) => action.Local
        .Where(step => step.Cut is not null)
        .GroupBy(step => (step.Table, step.Field))
        .ToDictionary(cuts => cuts.Key, cuts => (double)cuts.Sum(step => step.Cut ?? 0));

    private static void StepBack(
        MirroredTable table, OutboxAction action, ColumnChange change, Dictionary<(string, string), double> unheld) =>
        Put(table, change.Path, now => Held(action, change, table.Name, now, unheld) is { } held ? Before(held, now) : null);

    /// <summary>Puts a new value in a place of the local rows; null leaves it.</summary>
    private static void Put(MirroredTable table, string path, Func<JsonNode?, JsonNode?> change)
    {
        int dot = path.IndexOf('.');
        string name = dot < 0 ? path : path[..dot];
        if (table.Columns.FirstOrDefault(column => column.Name == name) is not { } column)
            return;

        var value = column.Local;
        string member = dot < 0 ? "" : path[(dot + 1)..];
        if (change(dot < 0 ? value : Overruled.Within(value, member)) is not { } put)
            return;
        column.Adopt(dot < 0 ? put : With(value, member, put));
    }

    /// <summary>A gain as far as the device's copy held it; null if that can't be told.</summary>
    private static ColumnChange? Held(
        OutboxAction action, ColumnChange change, string table, JsonNode? now, Dictionary<(string, string), double> unheld)
    {
        if (change.Kind is not (ChangeKind.Add or ChangeKind.AddAll) || change.Amount <= 0)
            return change;

        // A journal of an earlier version notes no cut: at the most, the gain may have been held only in part, and
        // stepping it back whole would take what the player had before.
        if (!unheld.TryGetValue((table, change.Path), out double cut))
            return !action.NotesCuts && now.Float() >= Headroom.Most(table, change.Path) ? null : change;

        double dropped = Math.Min(cut, change.Amount);
        unheld[(table, change.Path)] = cut - dropped;
        return change with { Value = change.Amount - dropped };
    }

    /// <summary>What the place held before the change, if the change tells it.</summary>
    /// <remarks>
    /// A raise or a set keeps no earlier value, so a furthest stage stays reached; a replacement moved on since by
    /// another change of the device's stays as that left it.
    /// </remarks>
    private static JsonNode? Before(ColumnChange change, JsonNode? now) => change.Kind switch
    {
        ChangeKind.Add or ChangeKind.AddAll => Less(now, change.Amount),
        ChangeKind.Replace or ChangeKind.Take when JsonReading.Same(now, change.Value) => change.From?.DeepClone(),
        _ => null,
    };

    private static JsonNode? Less(JsonNode? now, double amount)
    {
        if (now.Int() is { } whole)
            return (int)Math.Clamp(Math.Round(whole - amount), int.MinValue, int.MaxValue);
        return now.Float() is { } part ? JsonValue.Create(part - (float)amount) : null;
    }

    /// <summary>The column with an object's member or a list's element put in place.</summary>
    private static JsonNode With(JsonNode column, string member, JsonNode value)
    {
        if (column is JsonArray list)
        {
            if (int.TryParse(member, out int index) && index >= 0 && index < list.Count)
                list[index] = value;
        }
        else if (column is JsonObject row)
            row[member] = value;
        return column;
    }
}
