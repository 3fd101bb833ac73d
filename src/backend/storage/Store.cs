using LuckyVolley.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace LuckyVolley.Backend.Storage;

/// <summary>The service's SQLite file. Several processes may have it open at once.</summary>
internal sealed class Store(string file) : IDisposable
{
    private const int Busy = 5;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private SqliteConnection? _connection;

    /// <summary>Another process held the file for longer than a request waits.</summary>
    public static bool IsLock(Exception failure) => failure is SqliteException { SqliteErrorCode: Busy };

    /// <summary>Runs one request's work as a whole or not at all.</summary>
    public T InTransaction<T>(Func<Sql, T> work)
    {
        try
        {
            _connection ??= Open();

            // Taking the write lock first makes other processes wait their turn rather than fail half way.
            using var transaction = _connection.BeginTransaction(deferred: false);
            var sql = new Sql(_connection);
            long changesBefore = Changes(sql);
            var answer = work(sql);
            bool wrote = Changes(sql) != changesBefore;
            if (wrote)
                WritePoints.Before(file);
            transaction.Commit();
            if (wrote)
                WritePoints.After(file);
            return answer;
        }
        catch (SqliteException)
        {
            Dispose();
            throw;
        }
    }

    /// <summary>A ruined file would lock every player out for good, so it is kept aside and a new one begun.</summary>
    public void ReplaceIfRuined(DateTimeOffset now)
    {
        if (!IsRuined())
            return;

        Dispose();
        string aside = $"{file}.damaged-{now:yyyyMMdd-HHmmss}";
        foreach (string part in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(file + part))
                File.Move(file + part, aside + part);
        }

        Log.Info($"The service's file was damaged and is kept as {aside}.");
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private static long Changes(Sql sql) => WritePoints.Reached is null ? 0 : sql.Number("SELECT total_changes()");

    private bool IsRuined()
    {
        try
        {
            return InTransaction(sql => sql.Text("PRAGMA quick_check(1)")) != "ok";
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return true;
        }
    }

    private SqliteConnection Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var address = new SqliteConnectionStringBuilder
        {
            DataSource = Path.GetFullPath(file),
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = 1,
        };
        _connection = new SqliteConnection(address.ConnectionString);
        _connection.Open();

        // With a write-ahead log a commit needs no flush, and several of them fit into one frame.
        new Sql(_connection).Run("PRAGMA busy_timeout = 1000; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        using var transaction = _connection.BeginTransaction(deferred: false);
        new Sql(_connection).Run(Schema.Tables);
        transaction.Commit();
        return _connection;
    }
}
