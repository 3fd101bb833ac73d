using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Online;

/// <summary>
/// What one action changes, table by table, as it waits in the journal:
/// {"tables":[{"table":"user","board":"","row":"","columns":{...}}],"local":[...]}.
/// </summary>
internal sealed class OutboxAction
{
    private readonly List<TableChange> _parts = [];
    private readonly List<LocalStep> _local = [];

    public IReadOnlyList<TableChange> Parts => _parts;

    /// <summary>What the action did to the device's own tables, to step back if the service refuses it.</summary>
    public IReadOnlyList<LocalStep> Local => _local;

    public IEnumerable<string> Tables => _parts.Select(part => part.Table).Distinct();

    /// <summary>
    /// Written by a version that notes each gain that filled a balance (<see cref="LocalStep.Cut"/>): in an earlier
    /// one's, a gain without a note may have been held only in part.
    /// </summary>
    public bool NotesCuts { get; private set; } = true;

    /// <summary>Joins the part of the same table and ranking, or begins one.</summary>
    public void Add(string table, Columns columns, string board, string row)
    {
        int index = _parts.FindIndex(part => (part.Table, part.Board, part.RowId) == (table, board, row));
        if (index >= 0)
            _parts[index].Columns.Append(columns);
        else
            _parts.Add(new TableChange(table, new Columns().Append(columns), board, row));
    }

    public void Add(LocalStep step) => _local.Add(step);

    /// <returns>Whether any step changed.</returns>
    public bool Rewrite(Func<LocalStep, LocalStep> change) => RewriteAll(_local, change);

    /// <returns>Whether any part changed.</returns>
    public bool RewriteParts(Func<TableChange, TableChange> change) => RewriteAll(_parts, change);

    private static bool RewriteAll<T>(List<T> items, Func<T, T> change)
        where T : class
    {
        bool changed = false;
        for (int i = 0; i < items.Count; i++)
        {
            var item = change(items[i]);
            changed |= !ReferenceEquals(item, items[i]);
            items[i] = item;
        }

        return changed;
    }

    /// <summary>
    /// A ranked change made while the row could not be read learns the row, or goes unranked. One made for a board that
    /// the game has no more, before an update, goes to the board that it has: refused as unknown, it would take the run
    /// with it, and its table would go up whole over what other devices did meanwhile.
    /// </summary>
    /// <returns>False if the row can't be read now.</returns>
    public bool LearnRankedRow()
    {
        string board = Services.Deployment?.Leaderboard.Id ?? "";
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i] is { Board: not "" } ranked && board != "" && ranked.Board != board)
                _parts[i] = ranked with { Board = board };
            if (_parts[i] is not { Board: not "", RowId: "" } part)
                continue;
            if (TableSync.Read(part.Table, 1) is not { } rows)
                return false;
            _parts[i] = rows is [var first, ..] ? part with { RowId = first.Text("inDate") ?? "" } : part with { Board = "" };
        }

        return true;
    }

    public string Write()
    {
        var tables = new JsonArray();
        foreach (var part in _parts)
        {
            tables.Add(new JsonObject
            {
                ["table"] = part.Table,
                ["board"] = part.Board,
                ["row"] = part.RowId,
                ["columns"] = ColumnsJson.ToJson(part.Columns),
            });
        }

        var written = new JsonObject { ["tables"] = tables };
        if (NotesCuts)
            written["notesCuts"] = true;
        if (_local.Count > 0)
            written["local"] = new JsonArray([.. _local.Select(step => step.Write())]);
        return written.ToJsonString();
    }

    /// <summary>Null for a line that does not parse.</summary>
    public static OutboxAction? Read(string line)
    {
        try
        {
            var root = JsonReading.Parse(line);
            if (root.List("tables") is not { } tables)
                return line == "" ? new OutboxAction() : null;

            var action = new OutboxAction { NotesCuts = root.Member("notesCuts").Bool() is true };
            // A step that can't be read is only a count that stays as it is.
            action._local.AddRange((root.List("local") ?? []).Select(LocalStep.Read).OfType<LocalStep>());
            foreach (var part in tables)
            {
                if (part.Text("table") is not { } table || ColumnsJson.FromJson(part.Member("columns")) is not { } columns)
                    return null;
                action._parts.Add(new TableChange(table, columns, part.Text("board") ?? "", part.Text("row") ?? ""));
            }

            return action;
        }
        catch (System.Text.Json.JsonException)
        {
            return line == "" ? new OutboxAction() : null;
        }
    }
}
