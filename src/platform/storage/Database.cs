using System.Security.Cryptography;
using System.Text;

namespace LuckyVolley.Platform.Storage;

/// <summary>The game's tables. Each is filled with its shipped rows when it is first asked for.</summary>
public sealed class Database(ContentFolder content)
{
    private readonly Dictionary<Schema, Table> _tables = [];

    public TableEvents Events { get; } = new();

    /// <exception cref="InvalidDataException">The spreadsheet does not fit; the message says where.</exception>
    public Table TableOf(Schema schema)
    {
        if (!_tables.TryGetValue(schema, out var table))
            _tables[schema] = table = Ship(schema);
        return table;
    }

    // The identifier follows from the name, so saved rows find their shipped ones even after a reordering.
    private static Guid ShippedId(string name, int namesakes) =>
        new(SHA256.HashData(Encoding.UTF8.GetBytes($"{name}/{namesakes}")).AsSpan(0, 16));

    private static void Parse(Row row, Dictionary<string, string> line, int number)
    {
        foreach (var field in row.Table.Schema.Fields)
        {
            try
            {
                row.Cells[field.Slot].Parse(line[field.Name]);
            }
            catch (Exception failure) when (failure is FormatException or OverflowException or KeyNotFoundException)
            {
                throw new InvalidDataException(
                    $"{row.Table.Schema.ContentPath}, row {number}, {field.Name}: {failure.Message}", failure);
            }
        }
    }

    private Table Ship(Schema schema)
    {
        var table = new Table(this, schema);
        var rows = new List<Row>();
        foreach (var line in content.ReadCsv(schema.ContentPath))
        {
            var row = table.NewRow(Guid.Empty);
            Parse(row, line, number: rows.Count + 2);
            string name = row.Get(Schema.NameField);
            row.Id = ShippedId(name, rows.Count(earlier => earlier.Get(Schema.NameField) == name));
            row.IsShipped = true;
            rows.Add(row);
        }

        table.ReplaceRows(rows);
        return table;
    }
}
