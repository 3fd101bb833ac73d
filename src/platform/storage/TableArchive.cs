namespace LuckyVolley.Platform.Storage;

/// <summary>
/// Turns tables into bytes and back. The bytes name their tables and fields, so data saved before a table, field or
/// shipped row was added still loads, and what it lacks stays as shipped.
/// </summary>
public static class TableArchive
{
    private const int IdBytes = 16;

    public static void Write(BinaryWriter to, IReadOnlyList<Table> tables) => to.WriteList(tables, WriteTable);

    /// <summary>Replaces the tables' rows, keeping the row objects. Bytes that do not parse change nothing.</summary>
    public static void Read(BinaryReader from, IReadOnlyList<Table> tables)
    {
        foreach (var saved in from.ReadList(ReadTable))
        {
            if (tables.FirstOrDefault(table => table.Schema.Name == saved.Name) is { } table)
                Restore(table, saved);
        }
    }

    private static void WriteTable(BinaryWriter to, Table table)
    {
        to.Write(table.Schema.Name);
        to.WriteList(table.Schema.Fields, WriteField);

        // A list is changed in place, without its row's knowledge.
        bool hasLists = table.Schema.Fields.Any(FieldKinds.IsList);
        to.WriteList(table.Rows, (_, row) => to.Write(hasLists ? Encode(row) : row.Encoded ??= Encode(row)));
    }

    private static void WriteField(BinaryWriter to, Field field)
    {
        to.Write(field.KindCode);
        to.Write(field.Name);
    }

    private static byte[] Encode(Row row)
    {
        using var bytes = new MemoryStream();
        using var to = new BinaryWriter(bytes);
        to.Write(row.Id.ToByteArray());
        foreach (var cell in row.Cells)
            cell.Write(to);
        return bytes.ToArray();
    }

    private static SavedTable ReadTable(BinaryReader from)
    {
        string name = from.ReadString();
        int slot = 0;
        var fields = from.ReadList(_ => FieldKinds.FieldOf(from.ReadByte(), from.ReadString(), slot++));
        return new SavedTable(name, fields, from.ReadList(_ => ReadRow(from, fields)));
    }

    private static SavedRow ReadRow(BinaryReader from, List<Field> fields)
    {
        Span<byte> id = stackalloc byte[IdBytes];
        from.ReadExactly(id);
        Cell[] cells = [.. fields.Select(field => field.NewCell())];
        foreach (var cell in cells)
            cell.Read(from);
        return new SavedRow(new Guid(id), cells);
    }

    private static void Restore(Table table, SavedTable saved)
    {
        var slots = saved.Fields
            .Join(table.Schema.Fields, old => old.Name, now => now.Name, (old, now) => (Old: old.Slot, Now: now.Slot))
            .ToList();
        var unclaimed = table.Rows.DistinctBy(row => row.Id).ToDictionary(row => row.Id);
        var shippedNames = table.Rows.Where(row => row.IsShipped).DistinctBy(row => row.Id)
            .ToDictionary(row => row.Id, row => row.Get(Schema.NameField));
        var rows = new List<Row>();
        foreach (var savedRow in saved.Rows)
        {
            var row = unclaimed.Remove(savedRow.Id, out var held) ? held : table.NewRow(savedRow.Id);
            foreach (var (old, now) in slots)
                row.Cells[now].Adopt(savedRow.Cells[old]);
            row.Encoded = null;
            rows.Add(row);
        }

        // Rows are looked up by name, which an edited file may change: a shipped row whose name no other row carries
        // takes it back, with all it held, which may free the name of the next one.
        var carriers = rows.CountBy(row => row.Get(Schema.NameField)).ToDictionary();
        for (bool renamed = true; renamed;)
        {
            renamed = false;
            foreach (var row in rows)
            {
                string was = row.Get(Schema.NameField);
                if (shippedNames.GetValueOrDefault(row.Id) is not { Length: > 0 } name || name == was
                    || carriers.GetValueOrDefault(name) > 0)
                    continue;

                Log.Info($"A saved row of {table.Schema.Name} held another name than {name}, and is {name} again.");
                ((Cell<string>)row.Cells[Schema.NameField.Slot]).Value = name;
                (carriers[was], carriers[name], renamed) = (carriers[was] - 1, 1, true);
            }
        }

        // One that the file lacks is added, unless a row saved under another identifier, as earlier builds made, holds
        // its name and all it held.
        rows.AddRange(table.Rows.Where(row => row.IsShipped && unclaimed.ContainsKey(row.Id)
            && row.Get(Schema.NameField) is var name && (name.Length == 0 || carriers.GetValueOrDefault(name) == 0)));
        table.ReplaceRows(rows);
    }

    private sealed record SavedTable(string Name, List<Field> Fields, List<SavedRow> Rows);

    private sealed record SavedRow(Guid Id, Cell[] Cells);
}
