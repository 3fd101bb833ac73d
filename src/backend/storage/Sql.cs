/*
 * Turns a statement and its values into a command on a connection that the caller opens and
 * disposes. Run executes changes, while Text and Number take the first of what Rows has read.
 */
using Microsoft.Data.Sqlite;

namespace LuckyVolley.Backend.Storage;

/// <summary>Runs statements. Values travel only as the parameters $1, $2 and so on.</summary>
internal sealed class Sql(SqliteConnection connection)
{
    /// <returns>How many rows were changed.</returns>
    public int Run(string statement, params ReadOnlySpan<object?> values)
    {
        using var command = Prepare(statement, values);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first row's first value; null if there is no row.</summary>
    public string? Text(string query, params ReadOnlySpan<object?> values) =>
        Rows(query, static row => row.IsDBNull(0) ? null : row.GetString(0), values).FirstOrDefault();

    /// <summary>
    /// Gives 0 for no row as well as for a stored 0; a NULL in the first column throws.
    /// </summary>
    public long Number(string query, params ReadOnlySpan<object?> values) =>
        Rows(query, static row => row.GetInt64(0), values).FirstOrDefault();

    /// <summary>
    /// Reads to the end before returning, so the reader is closed and the caller may run further
    /// statements for each row.
    /// </summary>
    public List<T> Rows<T>(string query, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var command = Prepare(query, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    private SqliteCommand Prepare(string statement, ReadOnlySpan<object?> values)
    {
        var command = connection.CreateCommand();
        command.CommandText = statement;
        // The value at index 0 becomes $1. A null must be sent as DBNull, since a parameter
        // without a value fails.
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        return command;
    }
}
